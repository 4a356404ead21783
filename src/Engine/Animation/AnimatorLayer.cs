namespace Aquashore.Engine;

/// <summary>A state machine of the controller; layers run side by side, each in one state.</summary>
[Serializable]
public sealed class AnimatorLayer
{
    public string name = "Base Layer";
    public float defaultWeight = 1f;
    /// <summary>The state entered first; empty means the first state.</summary>
    public string defaultState = "";
    public List<AnimatorState> states = new();
    /// <summary>Checked before the current state's own transitions, from whatever state the layer is in.</summary>
    public List<AnimatorTransition> anyStateTransitions = new();

    [NonSerialized] internal Dictionary<int, int> stateByHash = new();
    [NonSerialized] internal int defaultStateIndex;
}
