using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>Which view the overworld shows, its aquariums or the islands of the expeditions: the camera glides
/// between the two with critically damped smoothing, and the map does not scroll while the islands are shown.</summary>
public sealed class ExpeditionCameraManager : Behaviour
{
    /// <summary>Squared distance under which the camera counts as arrived.</summary>
    public const float ArrivedSquared = 1e-10f;

    private readonly Signal stateChanged = new();

    public event Action? StateChanged { add => stateChanged.Add(value!); remove => stateChanged.Remove(value); }

    public Transform camera = null!;
    public Vector3 aquariumPosition;
    public Vector3 expeditionPosition;

    /// <summary>Locked while the islands are shown; a scene without a map has none.</summary>
    public NewOverWorldScroller? scroller;

    /// <summary>Smoothing time in seconds.</summary>
    public float duration = 0.5f;

    private bool showExpedition;
    [NonSerialized] public Vector3 velocity;
    private Routine? moving;

    /// <summary>Set by the scene's show-expedition and show-aquarium events.</summary>
    public bool ShowExpedition
    {
        get => showExpedition;
        set
        {
            showExpedition = value;
            StopRoutine(moving);
            moving = StartRoutine(Move(value));
            stateChanged.Raise();
        }
    }

    private IEnumerator Move(bool toExpedition)
    {
        if (toExpedition && scroller != null) scroller.Lock = true;
        velocity = Vector3.Zero;
        var target = toExpedition ? expeditionPosition : aquariumPosition;
        while (Vector3.DistanceSquared(camera.Position, target) >= ArrivedSquared)
        {
            camera.Position = MathUtil.SmoothDamp(camera.Position, target, ref velocity, duration, Time.DeltaTime);
            yield return null;
        }
        if (!toExpedition && scroller != null) scroller.Lock = false;
    }
}
