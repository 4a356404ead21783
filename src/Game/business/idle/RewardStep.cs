namespace Aquashore.Business.Idle;

/// <summary>From <see cref="time"/> minutes away, <see cref="reward"/> more cash.</summary>
[Serializable]
public sealed class RewardStep
{
    public int reward;
    public int time;
}
