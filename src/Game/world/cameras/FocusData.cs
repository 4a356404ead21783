using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Cameras;

/// <summary>One queued request to show the player something with the camera.</summary>
public sealed class FocusData
{
    public Transform Target = null!;
    /// <summary>Becomes the camera's custom offset while shown.</summary>
    public Vector3 Offset;
    /// <summary>Factor on the follow's smoothing time: below 1 is faster, above 1 slower.</summary>
    public float Speed = 1f;
    /// <summary>Seconds of showing once the target is reached.</summary>
    public float FocusDuration;
    public Action? OnBeforeStart;
    public Action? OnFocus;
    public Action? OnFinish;
    /// <summary>Seconds that must have passed since focusing became allowed (a screen closed, say).</summary>
    public float AfterPanelDelay;
    public bool ReachedTarget;
    public float TargetReachTime;
}
