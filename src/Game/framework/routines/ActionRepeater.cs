using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>Raises its action again and again at random intervals drawn from a range.</summary>
public class ActionRepeater : Behaviour
{
    /// <summary>Shortest and longest interval, seconds.</summary>
    public Vector2 durationRange = new(1f, 1f);

    public bool useUncaledTime;

    /// <summary>Seconds added before the first run.</summary>
    public float offset;

    public WiredEvent action = new();

    public float timer;

    public float duration;

    protected override void Start()
    {
        timer -= offset;
        duration = Rng.Range(durationRange.X, durationRange.Y);
    }

    protected override void Update()
    {
        timer += useUncaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (timer < duration) return;
        action.Invoke();
        timer = 0f;
        duration = Rng.Range(durationRange.X, durationRange.Y);
    }

    /// <summary>Raises the action now, outside the cycle.</summary>
    public void RunAction() => action.Invoke();
}
