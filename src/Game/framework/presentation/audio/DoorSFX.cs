using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>A door's sound: once per crossing, and never twice within <see cref="Interval"/> seconds. The door's
/// collision relay in the scene calls <see cref="OnStay"/> and <see cref="OnLeave"/>.</summary>
public sealed class DoorSFX : Behaviour
{
    public HyperAudioEvent AudioEvent = null!;
    public WiredEvent? OnDoorCross;
    /// <summary>Game time of the last play.</summary>
    public float PrePlayTime;
    public float Interval = 0.8f;
    public bool CanPlay = true;

    /// <summary>A body stays in contact with the door.</summary>
    public void OnStay()
    {
        if (!CanPlay || Time.TotalTime - PrePlayTime <= Interval) return;
        PrePlayTime = Time.TotalTime;
        CanPlay = false;
        AudioEvent.PlayClip(Transform.Position);
    }

    /// <summary>The body has left: the crossing is over.</summary>
    public void OnLeave()
    {
        OnDoorCross?.Invoke();
        CanPlay = true;
    }
}
