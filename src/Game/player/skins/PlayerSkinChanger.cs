using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Body;

namespace Aquashore.Player.Skins;

/// <summary>The diver's rig: wears the equipped skin from the start and again whenever it changes.</summary>
public sealed class PlayerSkinChanger : HumanoidSkinSetter
{
    /// <summary>The wet bag is this much darker than the dry one.</summary>
    private const float WetBagShade = 0.7f;

    public PlayerCurrentSkinData currentSkinData = null!;
    /// <summary>The body whose wet look follows the bag's colour.</summary>
    public Character? character;

    protected override void Awake()
    {
        base.Awake();
        RunInstance<PlayerSkinChanger>.Set(this);
        currentSkinData.SkinChanged += ApplyEquippedSkin;
    }

    protected override void OnDestroy() => RunInstance<PlayerSkinChanger>.Release(this);

    protected override void Start() => ApplyEquippedSkin();

    /// <summary>The scene's player rig takes the skin; false when the scene has none. None falls back to the
    /// first available skin.</summary>
    public static bool TrySetSkin(PlayerSkinData? skin)
    {
        var changer = RunInstance<PlayerSkinChanger>.Value;
        if (changer == null) return false;
        changer.currentSkinData.CurrentSkin = skin;
        return true;
    }

    public void ApplyEquippedSkin()
    {
        if (currentSkinData.CurrentSkin is not { } skin) return;
        SetSkin(skin);
        if (character is null || backpack?.MeshRenderer is not { } pack) return;
        var dry = pack.color;
        character.BackPackDryColor = dry;
        character.BackPackWetColor = new Color(dry.R * WetBagShade, dry.G * WetBagShade, dry.B * WetBagShade, dry.A);
    }
}
