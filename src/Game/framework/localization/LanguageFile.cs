namespace Aquashore.Framework.Localization;

/// <summary>An authored language file: where it came from (for messages) and its XML text.</summary>
[Serializable]
public class LanguageFile
{
    public string name = "";
    public string text = "";

    public LanguageFile() { }

    public LanguageFile(string name, string text)
    {
        this.name = name;
        this.text = text;
    }
}
