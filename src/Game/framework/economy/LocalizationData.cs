namespace Aquashore.Framework.Economy;

/// <summary>The localization key of a kind's display name.</summary>
[Serializable]
public sealed class LocalizationData
{
    public ItemType Type;
    public string Key = "";
}
