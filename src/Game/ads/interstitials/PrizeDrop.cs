using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;

namespace Aquashore.Ads;

/// <summary>The prized interstitial's crate: dropped one unit behind the diver with the camera on it before the ad,
/// opened after it to throw out a tip and a fish, or taken away when no ad showed. One per world scene; it is
/// forgotten as soon as the scene starts to change.</summary>
public sealed class PrizeDrop : Behaviour
{
    public const float CameraZoom = 0.5f;
    public const float FocusSeconds = 100f;
    public const float FocusAfterPanelDelay = 0.2f;
    public const float FocusSpeed = 2.5f;

    /// <summary>Where the diver is; without it, the scene's player.</summary>
    public ScriptableTransform? playerPos;
    public InteractableObject prizeBox = null!;

    [NonSerialized] public InteractableObject? currentDrop;

    private readonly WaitForSeconds dropWait = new(1f);
    private readonly WaitForEndOfFrame frameWait = new();

    public static PrizeDrop? Instance => RunInstance<PrizeDrop>.Value;

    protected override void Awake()
    {
        RunInstance<PrizeDrop>.Set(this);
        LevelLoad.OnSceneChange_Before += Forget;
    }

    protected override void OnDestroy() => Forget();

    private void Forget() => RunInstance<PrizeDrop>.Release(this);

    /// <summary>Drops the crate and calls back when the camera is on it and the screen covered.</summary>
    public void DropBox(Action adPlayCallBack) => StartRoutine(Drop(adPlayCallBack));

    public static void OpenBox(Action? onFinished)
    {
        var drop = Instance;
        if (drop != null) drop.StartRoutine(drop.Open(onFinished));
    }

    public static void DestroyBox()
    {
        var drop = Instance;
        if (drop != null) drop.StartRoutine(drop.TakeAway());
    }

    private IEnumerator Drop(Action adPlayCallBack)
    {
        var player = playerPos?.Value ?? PlayerController.Instance?.Transform;
        var at = player == null ? Transform.Position : player.Position - player.Forward;
        currentDrop = InteractableObject.Create(prizeBox, at);
        yield return dropWait;
        if (CameraFocusManager.Instance is { CanFocus: true } focus)
            focus.SetTemporaryFocus(currentDrop.Transform, null, FocusSeconds, FocusAfterPanelDelay, Vector3.Zero, FocusSpeed);
        CameraController.Instance?.SetZoomAmount(CameraZoom);
        UIManager.Instance?.ActivateAdCover(true);
        yield return dropWait;
        adPlayCallBack();
    }

    private IEnumerator Open(Action? onFinished)
    {
        yield return frameWait;
        yield return new WaitForSeconds(0.1f);
        UIManager.Instance?.ActivateAdCover(false);
        yield return new WaitForSeconds(0.5f);
        if (currentDrop != null) currentDrop.Open();
        yield return new WaitForSeconds(0.3f);
        EndFocus();
        onFinished?.Invoke();
        yield return dropWait;
        UIManager.Instance?.ActivateAdCover(false);
    }

    private IEnumerator TakeAway()
    {
        yield return frameWait;
        yield return frameWait;
        EndFocus();
        UIManager.Instance?.ActivateAdCover(false);
        if (currentDrop != null) currentDrop.SceneObject.SetActive(false);
        currentDrop = null;
        yield return dropWait;
        UIManager.Instance?.ActivateAdCover(false);
    }

    private static void EndFocus()
    {
        CameraFocusManager.Instance?.FinishFocus();
        CameraController.Instance?.SetZoomAmount(1f);
    }
}
