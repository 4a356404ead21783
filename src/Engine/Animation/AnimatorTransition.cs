namespace Aquashore.Engine;

/// <summary>A switch to another state of the same layer. There is no blending: the new state starts at once.</summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string destination = "";
    public List<AnimatorCondition> conditions = new();
    /// <summary>Only taken once the state's normalised time reached exitTime (and the conditions hold).</summary>
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>For any-state transitions: whether it may restart the state it would leave.</summary>
    public bool canTransitionToSelf;

    [NonSerialized] internal int destinationIndex = -1;
}
