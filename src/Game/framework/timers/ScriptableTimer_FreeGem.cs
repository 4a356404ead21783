using Aquashore.Framework.Remote;

namespace Aquashore.Framework.Timers;

/// <summary>The free daily gem's wait: its length is the remote minute count, whatever the asset says.</summary>
public sealed class ScriptableTimer_FreeGem : ScriptableTimer
{
    public override float Duration => DVR.FREE_GEM_TIMER * 60f;
}
