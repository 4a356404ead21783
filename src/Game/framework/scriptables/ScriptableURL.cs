using Aquashore.Framework.Core;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared web address that can be opened.</summary>
public class ScriptableURL : ScriptableString
{
    public void Open() => PlatformSeams.OpenUrl?.Invoke(Value);
}
