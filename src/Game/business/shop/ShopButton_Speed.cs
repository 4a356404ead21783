using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.Player.Pets;
using Aquashore.World.Cameras;

namespace Aquashore.Business.Shop;

/// <summary>The swim speed upgrade: each level is the diver's move speed. The first level bought is shown off
/// once in the game's life, with the panel faded out and the camera drawn in.</summary>
public sealed class ShopButton_Speed : ShopButton
{
    public const string ShowKey = "SpeedUpgradeShow";
    private const float ShowZoom = 0.45f;
    private const float ShowZoomSeconds = 2.2f;
    private const float ShowSeconds = 2.5f;

    public float[] SpeedLevels = Array.Empty<float>();
    /// <summary>The panel's group, faded out during the show.</summary>
    public CanvasGroup? ShipGroup;

    public override string UpgradeName => "PlayerSpeed";

    public override string SaveKey => "PlayerSpeed_";

    public float Speed => LevelValue(SpeedLevels, CurrentLevel, 5f);

    public override void Action()
    {
        PlayerController.Char?.SetSpeed(Speed);
        float first = LevelValue(SpeedLevels, 0, 5f);
        if (first > 0f) Pet.SpeedMultiplier = Speed / first;
        if (CurrentLevel != 1 || Prefs.GetInt(ShowKey, 1) != 1) return;
        Prefs.SetInt(ShowKey, 0);
        PlayerController.Instance?.SpeedUpgradeShow();
        if (ShipGroup != null) ShipGroup.Alpha = 0f;
        CameraController.Instance?.SetZoomAmount(ShowZoom, ShowZoomSeconds);
        Invoke(nameof(EndShow), ShowSeconds);
    }

    private void EndShow()
    {
        if (ShipGroup != null) ShipGroup.Alpha = 1f;
    }
}
