using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>A whole look of the humanoid rig. Our rigs are primitives: <see cref="mesh"/> and <see cref="materials"/>
/// are the shapes and colours of the rig's body renderers in the rig's fixed order; the backpack likewise, and
/// attachments are prefabs copied under the head, hand and foot bones. Ownership of a skin that is in the game
/// is stored under "SkinPurchased_" + key.</summary>
public class PlayerSkinData : SkinData
{
    public const string PurchasedPrefix = "SkinPurchased_";
    public const string RewardedPrefix = "SkinRewarded_";
    public const string WatchCountSuffix = "_watchCount";

    [NonSerialized] public bool _isTrial;
    public string key = "";
    public bool isInGame = true;
    public PrimitiveShape[] mesh = Array.Empty<PrimitiveShape>();
    public Color[] materials = Array.Empty<Color>();
    public float scale = 1f;
    public bool goggles;
    /// <summary>None keeps the rig's own backpack shape and colour.</summary>
    public PrimitiveShape? backpackMesh;
    public Color? backpackMaterial;
    public Avatar? overrideAvatar;
    /// <summary>Parts that follow the body's bones.</summary>
    public SceneObject[] extraObjects = Array.Empty<SceneObject>();
    public SceneObject[] headObjects = Array.Empty<SceneObject>();
    public SceneObject[] rightHandObjects = Array.Empty<SceneObject>();
    public SceneObject[] leftHandObjects = Array.Empty<SceneObject>();
    public SceneObject[] rightFootObjects = Array.Empty<SceneObject>();
    public SceneObject[] leftFootObjects = Array.Empty<SceneObject>();

    public string PurchaseKey => PurchasedPrefix + key;

    public string RewardedKey => RewardedPrefix + key;

    public string WatchCountKey => key + WatchCountSuffix;

    public override bool IsPurchased
    {
        get => isInGame && Prefs.GetInt(PurchaseKey, 0) == 1 || base.IsPurchased;
        set
        {
            if (isInGame && value != IsPurchased)
            {
                Prefs.SetInt(PurchaseKey, value ? 1 : 0);
                if (!IsFree) InvokeOnAvailabilityChanged();
            }
            base.IsPurchased = value;
        }
    }

    public bool IsRewarded
    {
        get => Prefs.GetInt(RewardedKey, 0) == 1;
        set
        {
            if (IsRewarded == value) return;
            Prefs.SetInt(RewardedKey, value ? 1 : 0);
            if (!IsFree) InvokeOnAvailabilityChanged();
        }
    }

    public bool IsTrial
    {
        get => _isTrial;
        set
        {
            if (_isTrial == value) return;
            _isTrial = value;
            if (!IsFree) InvokeOnAvailabilityChanged();
        }
    }

    public int WatchCount
    {
        get => Prefs.GetInt(WatchCountKey, 0);
        set => Prefs.SetInt(WatchCountKey, value);
    }

    public override bool IsAvailable => IsFree || IsPurchased || IsTrial || IsRewarded;

    /// <summary>Whether the shop lists it.</summary>
    public virtual bool CanShow => true;
}
