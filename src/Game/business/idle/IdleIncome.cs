using Aquashore.Engine;
using Aquashore.Framework.Timers;

namespace Aquashore.Business.Idle;

/// <summary>One world's idle income: what it pays per period once complete, and the period's timer.</summary>
[Serializable]
public sealed class IdleIncome
{
    public int maxAmount;
    public ScriptableTimer timer = null!;

    public int MaxAmount => maxAmount;

    public ScriptableTimer Timer => timer;
}
