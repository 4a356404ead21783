using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>The player's equipped skin, stored as its key under "PlayerSkin". A key that names no available skin
/// (an ended trial, a skin taken out) resolves to the first available one without being rewritten.</summary>
public sealed class PlayerCurrentSkinData : Asset
{
    public const string PrefsKey = "PlayerSkin";

    /// <summary>The first entry is the last fallback.</summary>
    public List<PlayerSkinData> skins = new();

    private readonly Signal skinChanged = new();

    public event Action? SkinChanged { add => skinChanged.Add(value!); remove => skinChanged.Remove(value); }

    public PlayerSkinData? CurrentSkin
    {
        get
        {
            string stored = Prefs.GetString(PrefsKey, "");
            foreach (var skin in skins)
                if (skin.key == stored && skin.IsAvailable) return skin;
            foreach (var skin in skins)
                if (skin.IsAvailable) return skin;
            return skins.Count > 0 ? skins[0] : null;
        }
        set
        {
            Prefs.SetString(PrefsKey, value?.key ?? "");
            skinChanged.Raise();
        }
    }

    public bool IsEquipped(PlayerSkinData skin) => ReferenceEquals(CurrentSkin, skin);

    public bool IsEquipped(PlayerSkinScreenData entry) => IsEquipped(entry.skinData);
}
