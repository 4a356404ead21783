using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.World.Tutorial;
using Aquashore.World;

namespace Aquashore.Business.Stands;

/// <summary>The worker stand the main tutorial points at: prepared, its zone waits at zero size until the camera has
/// come to the stand, whose animation then grows it back; the first send completes the step.</summary>
public sealed class WorkerStand_Tutorial : WorkerStand, ITutorialTarget
{
    private const float FocusSeconds = 2f;
    private const float FocusDelay = 0.2f;

    /// <summary>Played when the camera reaches the stand; it scales the zone back up.</summary>
    public LegacyAnimation Anim = null!;

    [NonSerialized] public bool IsInTutorial;

    public event Action? OnTutorialStart;

    public event Action? OnTutorialComplete;

    public TutorialType Type => TutorialType.LineArrow;

    public Vector3 BasePoint => FillBar.Transform.Position;

    public string EventName => "WorkerSend";

    public Vector2 PointerAreaSize => Vector2.Zero;

    public void TutorialPrepare() => GlowZone.Transform.LocalScale = Vector3.Zero;

    /// <summary>A step that comes after the stand opened shows it now: the zone would stay at zero size otherwise.</summary>
    public void OnTutorialTargeted()
    {
        IsInTutorial = true;
        if (worker.SceneObject.ActiveSelf) StartTutorial();
    }

    public override void activate(bool on)
    {
        base.activate(on);
        if (on && IsInTutorial) StartTutorial();
    }

    private void StartTutorial()
    {
        OnTutorialStart?.Invoke();
        CameraVisit.Request(FillBar.Transform, PlayAnim, FocusSeconds, FocusDelay);
    }

    private void PlayAnim() => Anim.Play();

    public override void Send()
    {
        base.Send();
        if (!IsInTutorial) return;
        IsInTutorial = false;
        OnTutorialComplete?.Invoke();
    }
}
