namespace Aquashore.Engine;

/// <summary>An animation set authored as data: parameters and layers of named states with transitions.
/// Shared by every animator that uses it; run-time state lives in the animators.</summary>
public sealed class AnimatorController : Asset
{
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorLayer> layers = new();

    private bool indexed;
    private readonly Dictionary<int, int> parameterByHash = new();

    internal int ParameterIndex(int hash)
    {
        Index();
        return parameterByHash.TryGetValue(hash, out var i) ? i : -1;
    }

    /// <summary>Resolves names to indices once, so animators never look a name up per frame.
    /// An unknown name in a transition is reported and the transition never fires.</summary>
    internal void Index()
    {
        if (indexed) return;
        indexed = true;
        parameterByHash.Clear();
        for (int i = 0; i < parameters.Count; i++)
        {
            parameters[i].hash = Animator.StringToHash(parameters[i].name);
            parameterByHash[parameters[i].hash] = i;
        }
        foreach (var layer in layers) IndexLayer(layer);
    }

    private void IndexLayer(AnimatorLayer layer)
    {
        layer.stateByHash.Clear();
        for (int i = 0; i < layer.states.Count; i++)
        {
            var s = layer.states[i];
            s.hash = Animator.StringToHash(s.name);
            s.fullPathHash = Animator.StringToHash(layer.name + "." + s.name);
            s.events.Sort(static (a, b) => a.time.CompareTo(b.time));
            layer.stateByHash.TryAdd(s.hash, i);
        }
        layer.defaultStateIndex = 0;
        if (layer.defaultState.Length > 0 && !layer.stateByHash.TryGetValue(Animator.StringToHash(layer.defaultState), out layer.defaultStateIndex))
        {
            Log.Error($"Animator controller {Name}: layer {layer.name} has no default state {layer.defaultState}");
            layer.defaultStateIndex = 0;
        }
        foreach (var s in layer.states)
            foreach (var t in s.transitions) IndexTransition(layer, t);
        foreach (var t in layer.anyStateTransitions) IndexTransition(layer, t);
    }

    private void IndexTransition(AnimatorLayer layer, AnimatorTransition t)
    {
        if (!layer.stateByHash.TryGetValue(Animator.StringToHash(t.destination), out t.destinationIndex))
        {
            t.destinationIndex = -1;
            Log.Error($"Animator controller {Name}: layer {layer.name} has a transition to the unknown state {t.destination}");
        }
        foreach (var c in t.conditions)
        {
            c.parameterIndex = parameterByHash.TryGetValue(Animator.StringToHash(c.parameter), out var p) ? p : -1;
            if (c.parameterIndex < 0)
                Log.Error($"Animator controller {Name}: a transition to {t.destination} tests the unknown parameter {c.parameter}");
        }
    }
}
