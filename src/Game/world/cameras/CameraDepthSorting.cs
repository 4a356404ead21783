using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Cameras;

/// <summary>Holds the world and UI cameras and swaps their drawing order, so in-world popups can show over the UI.</summary>
public sealed class CameraDepthSorting : Behaviour
{
    public Camera Cam_Main = null!;
    public Camera? Cam_UI;

    public static CameraDepthSorting? Instance => RunInstance<CameraDepthSorting>.Value;

    protected override void Awake() => RunInstance<CameraDepthSorting>.Set(this);

    protected override void OnDestroy() => RunInstance<CameraDepthSorting>.Release(this);

    public void BringUpPopup() => SetDepths(2f, 1f);

    public void ResetSorting() => SetDepths(0f, 1f);

    private void SetDepths(float main, float ui)
    {
        Cam_Main.depth = main;
        if (Cam_UI != null) Cam_UI.depth = ui;
    }
}
