namespace Aquashore.Framework.Localization;

/// <summary>One parsed language file: its id, its name and its texts by key.</summary>
[Serializable]
public class Language
{
    public int languageID;
    public string languageString = "";
    public Dictionary<string, string> textKeyValueList = new(StringComparer.Ordinal);
}
