using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>One step of a sequence: wait, then raise.</summary>
[Serializable]
public class DelayedAction
{
    public float delay;

    public WiredEvent action = new();

    public float Delay => delay;

    public WiredEvent Action => action;
}
