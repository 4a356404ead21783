/*
 * Reports its step as started and complete within one call, so the tutorial doesn't wait for the
 * show. That call also arms two triggers, the countdown in Update and the player's entry into the
 * collider, and whichever comes first runs Show. The dolphin is the first fish in the spawner's
 * list, so the spawner must have put its batch out by then.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;
using Aquashore.World.Zones;

namespace Aquashore.World.Tutorial;

/// <summary>The dolphin's step: done at once, then a little show once its timer runs out or the diver comes near:
/// the dolphin is brought into place, the camera visits it, and it leaps.</summary>
public sealed class DolphinPickTutorial : Behaviour, ITutorialTarget
{
    public const float JumpDelay = 0.25f;
    private const float FocusSeconds = 2.3f;
    private const float FocusAfterPanel = 0.2f;
    private const float FocusSpeed = 2.5f;

    public Vector3 ForcePos;
    public Vector3 FaceDirection = Vector3.UnitZ;
    public FishSpawner_Tutorial TargetSpawner = null!;
    /// <summary>Seconds until the show plays without the diver.</summary>
    public float MaxTimer = 10f;

    /// <summary>
    /// Seconds left until the show; below zero means no countdown is running, and Update does
    /// nothing.
    /// </summary>
    [NonSerialized] public float Timer = -1f;
    [NonSerialized] public bool InTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.None;

    public Vector3 BasePoint => Transform.Position;

    public string EventName => "DolphinShow";

    public Vector2 PointerAreaSize => Vector2.Zero;

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        SceneObject.SetActive(true);
        tutorialStart.Raise();
        InTutorial = true;
        Timer = MaxTimer;
        tutorialComplete.Raise();
    }

    protected override void Update()
    {
        if (Timer < 0f) return;
        Timer -= Time.DeltaTime;
        if (Timer <= 0f) Show();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (InTutorial && EntranceZone.IsPlayerCarrier(other)) Show();
    }

    public void Show()
    {
        // Disarms both triggers before anything else, so the show plays once per targeting. With
        // no fish in the list it is used up without a leap.
        Timer = -1f;
        InTutorial = false;
        if (TargetSpawner.SpawnedFishes.Count == 0) return;
        var dolphin = TargetSpawner.SpawnedFishes[0];
        dolphin.ForceTranslation(ForcePos, FaceDirection);
        CameraFocusManager.Instance?.SetTemporaryFocus(dolphin.Transform, null, FocusSeconds, FocusAfterPanel, Vector3.Zero, FocusSpeed);
        Invoke(nameof(Jump), JumpDelay);
    }

    /// <summary>
    /// Runs 0.25 s after Show, by when a catch may have taken the fish off the list, so the count
    /// is checked again.
    /// </summary>
    public void Jump()
    {
        if (TargetSpawner.SpawnedFishes.Count > 0) TargetSpawner.SpawnedFishes[0].Jump(true);
    }
}
