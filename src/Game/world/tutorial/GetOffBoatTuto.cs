/*
 * Turns a pier's unboarding into the completion of one tutorial step. TutorialManager targets the
 * step, which raises its start signal and then waits for Pier.OnUnboard, or finishes at once when
 * there is no pier or it is not boarded.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Ship;

namespace Aquashore.World.Tutorial;

/// <summary>The step that has the player get off the boat at its pier; already ashore, it is done at once.</summary>
public sealed class GetOffBoatTuto : Behaviour, ITutorialTarget
{
    [NonSerialized] public Pier? Pier;
    [NonSerialized] public bool InTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();
    private Action finish = null!;

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.LineArrow;

    public Vector3 BasePoint => Transform.Position;

    public string EventName => "GetOffBoat";

    public Vector2 PointerAreaSize => Vector2.One;

    protected override void Awake()
    {
        finish = Finish;
        Pier = GetComponentInParent<Pier>(true);
    }

    protected override void Start()
    {
        if (Pier != null) Pier.OnUnboard += finish;
    }

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        InTutorial = true;
        // Must precede the check below: TutorialManager subscribes to completion while handling
        // this signal, so an immediate Finish would otherwise go unheard and the tutorial would
        // stall.
        tutorialStart.Raise();
        if (Pier == null || !Pier.IsBoarded) Finish();
    }

    public void Finish()
    {
        // Unboarding before the step is targeted is ignored and leaves the pier subscription in
        // place.
        if (!InTutorial) return;
        tutorialComplete.Raise();
        InTutorial = false;
        if (Pier != null) Pier.OnUnboard -= finish;
    }
}
