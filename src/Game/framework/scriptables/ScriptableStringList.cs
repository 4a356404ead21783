namespace Aquashore.Framework.Scriptables;

/// <summary>A shared list of texts.</summary>
public class ScriptableStringList : ScriptableValueList<string>
{
}
