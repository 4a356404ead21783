namespace Aquashore.Engine;

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode = AnimatorConditionMode.If;
    public float threshold;

    [NonSerialized] internal int parameterIndex = -1;
}
