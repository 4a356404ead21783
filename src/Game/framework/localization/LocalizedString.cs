namespace Aquashore.Framework.Localization;

/// <summary>A text key with the text shown when no language has it; looked up again at every conversion.</summary>
[Serializable]
public class LocalizedString
{
    public string key = "";
    public string defaultValue = "";

    public LocalizedString() { }

    public LocalizedString(string key, string defaultValue)
    {
        this.key = key;
        this.defaultValue = defaultValue;
    }

    public override string ToString() => LocalizationManager.TryGetText(key, defaultValue);

    public static implicit operator string?(LocalizedString? value) => value?.ToString();
}
