namespace Aquashore.Engine;

/// <summary>A named state of a layer: how long one play lasts, whether it loops, its events, transitions and hooks.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    /// <summary>Seconds of one play at speed 1.</summary>
    public float length = 1f;
    public bool loop = true;
    public float speed = 1f;
    /// <summary>Sorted by time when the controller is first used.</summary>
    public List<AnimationEvent> events = new();
    public List<AnimatorTransition> transitions = new();
    /// <summary>Hooks told when the state is entered, updated and left; each animator gets its own copies.</summary>
    public List<StateMachineBehaviour> behaviours = new();

    [NonSerialized] internal int hash;
    [NonSerialized] internal int fullPathHash;
}
