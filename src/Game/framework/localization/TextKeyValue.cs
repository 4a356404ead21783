namespace Aquashore.Framework.Localization;

/// <summary>A key and its text.</summary>
[Serializable]
public class TextKeyValue
{
    public string key = "";
    public string value = "";
}
