/*
 * Runs layered state machines from a controller's shared data, keeping what changes in this
 * component: parameter values, and each layer's state, time and weight. Rebind builds that part;
 * parameter access, Play and the frame step first go through Bound, which rebuilds it when the
 * controller field has changed. Once a frame the AnimationSystem calls Advance, and each layer
 * enters its default state if that is still due, moves its time, fires events, runs update hooks
 * and tries transitions. Play and transitions both end in SwitchTo, whose counter tells
 * interrupted work that its state has been left.
 */
namespace Aquashore.Engine;

/// <summary>Plays an animator controller: parameters drive transitions between named states, layer by layer.
/// Advanced after Update with the game's frame time; a state switch (transition or Play) is immediate and
/// calls the old state's exit hooks, then the new state's enter hooks.</summary>
public sealed class Animator : Behaviour, IAnimated
{
    [SerializeField] private AnimatorController? controller;
    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;
    /// <summary>The skeleton description the clips play on; a skin may swap it, the parameters stay.</summary>
    public Avatar? avatar;
    /// <summary>Kept for the game's calls; poses are procedural, so there is no root motion to apply.</summary>
    public bool applyRootMotion;

    /// <summary>
    /// Rebind replaces these objects instead of resetting them, so time, pending entry and hook
    /// copies start anew together.
    /// </summary>
    private sealed class LayerRun
    {
        public int state;
        public float time;          // seconds into the state, growing across loops
        public bool enterPending;   // the default state is entered on the first update
        public bool fromStart;      // events at the entry time fire on the next advance
        public int switches;        // bumped on every switch, so a hook that switches stops the old state's work
        public float weight;
        /// <summary>
        /// Indexed by state, then by position in that state's behaviours list; a state without
        /// hooks has an empty array.
        /// </summary>
        public StateMachineBehaviour[][] hooks = Array.Empty<StateMachineBehaviour[]>();
    }

    private struct Value
    {
        public float F;
        public int I;
        public bool B;
    }

    /// <summary>
    /// The controller that runs and values were built from. State and parameter indices only mean
    /// something against this one, so it changes in Rebind alone, together with both arrays.
    /// </summary>
    private AnimatorController? bound;
    private LayerRun[] runs = Array.Empty<LayerRun>();
    /// <summary>
    /// Parallel to bound.parameters; the index a condition carries points straight into it.
    /// </summary>
    private Value[] values = Array.Empty<Value>();
    /// <summary>
    /// Made when the first event fires, so an animator without events never needs one.
    /// </summary>
    private AnimationEventDispatcher? dispatcher;
    /// <summary>
    /// Whether this animator is in the system's list; keeps OnEnable and OnDisable from adding or
    /// removing it twice.
    /// </summary>
    private bool animating;
    /// <summary>
    /// Handed out by ref through AnimationSlot, so the system's list works on this field directly;
    /// this class itself only gives it its starting value.
    /// </summary>
    private int animationSlot = -1;

    ref int IAnimated.AnimationSlot => ref animationSlot;

    /// <summary>Stable across runs (FNV-1a of the UTF-16 text), unlike string.GetHashCode.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            // Each char is mixed in as one 16-bit unit and the product is meant to wrap. The
            // controller's index uses this same method, so ids match; changing the formula would
            // break ids callers have kept.
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    /// <summary>Swapping the controller rebinds: parameters back to their defaults, layers to their default states.</summary>
    public AnimatorController? RuntimeAnimatorController
    {
        get => controller;
        set
        {
            // There is no equality check here, unlike in Avatar: assigning the same controller
            // again also resets parameters and layers.
            controller = value;
            Rebind();
        }
    }

    public float Speed { get => speed; set => speed = value; }

    /// <summary>A new skeleton rebinds, as a controller does: parameters back to their defaults.</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            // Setting the avatar already in use must not throw away parameter values and running
            // states.
            if (ReferenceEquals(avatar, value)) return;
            avatar = value;
            Rebind();
        }
    }

    public int LayerCount => Bound().Length;

    public int ParameterCount => bound?.parameters.Count ?? 0;

    public AnimatorParameter GetParameter(int index) => bound!.parameters[index];

    protected internal override void Awake() => Rebind();

    protected internal override void OnEnable()
    {
        if (animating) return;
        Runtime.Current.GetSystem<AnimationSystem>().Add(this);
        animating = true;
    }

    protected internal override void OnDisable()
    {
        if (!animating) return;
        Runtime.Current.GetSystem<AnimationSystem>().Remove(this);
        animating = false;
    }

    /// <summary>Back to the controller's starting point; no exit hooks run.</summary>
    public void Rebind()
    {
        bound = controller;
        if (bound is null)
        {
            // With no layers Advance has nothing to do, and with no parameters a lookup ends in a
            // warning and a default value.
            runs = Array.Empty<LayerRun>();
            values = Array.Empty<Value>();
            return;
        }
        // Has to come before NewRun, which reads the default state index this call resolves; after
        // the first animator has used the controller it returns at once.
        bound.Index();
        values = new Value[bound.parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var p = bound.parameters[i];
            // A trigger starts unset even if its defaultBool is true; otherwise a transition could
            // fire without anyone having set it.
            values[i] = new Value { F = p.defaultFloat, I = p.defaultInt, B = p.defaultBool && p.type != AnimatorParameterType.Trigger };
        }
        runs = new LayerRun[bound.layers.Count];
        for (int l = 0; l < runs.Length; l++) runs[l] = NewRun(bound.layers[l]);
    }

    private static LayerRun NewRun(AnimatorLayer layer)
    {
        var run = new LayerRun { weight = layer.defaultWeight, state = layer.defaultStateIndex, enterPending = true, fromStart = true };
        run.hooks = new StateMachineBehaviour[layer.states.Count][];
        for (int s = 0; s < layer.states.Count; s++)
        {
            var templates = layer.states[s].behaviours;
            var copies = new StateMachineBehaviour[templates.Count];
            // The templates sit in the shared controller, so each animator needs copies or hooks
            // would mix the state of several objects.
            for (int k = 0; k < copies.Length; k++) copies[k] = templates[k].Copy();
            run.hooks[s] = copies;
        }
        return run;
    }

    /// <summary>
    /// Comparing references catches a controller field written without the property, and a call
    /// that arrives before Awake. The runs must be fetched through here before bound is used.
    /// </summary>
    private LayerRun[] Bound()
    {
        if (!ReferenceEquals(bound, controller)) Rebind();
        return runs;
    }

    // Parameters

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    /// <summary>A trigger reads as whether it is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);
    /// <summary>Set until a transition uses it (once) or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTriggerValue(id, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    private void SetFloat(int id, float v, string? name)
    {
        int i = Find(id, AnimatorParameterType.Float, name);
        if (i >= 0) values[i].F = v;
    }

    private float GetFloat(int id, string? name)
    {
        int i = Find(id, AnimatorParameterType.Float, name);
        return i >= 0 ? values[i].F : 0f;
    }

    private void SetInteger(int id, int v, string? name)
    {
        int i = Find(id, AnimatorParameterType.Int, name);
        if (i >= 0) values[i].I = v;
    }

    private int GetInteger(int id, string? name)
    {
        int i = Find(id, AnimatorParameterType.Int, name);
        return i >= 0 ? values[i].I : 0;
    }

    private void SetBool(int id, bool v, string? name)
    {
        int i = Find(id, AnimatorParameterType.Bool, name);
        if (i >= 0) values[i].B = v;
    }

    private bool GetBool(int id, string? name)
    {
        int i = Find(id, AnimatorParameterType.Bool, name);
        return i >= 0 && values[i].B;
    }

    private void SetTriggerValue(int id, bool v, string? name)
    {
        int i = Find(id, AnimatorParameterType.Trigger, name);
        if (i >= 0) values[i].B = v;
    }

    /// <summary>
    /// Gives the parameter's index in values, or −1 after a warning, on which setters do nothing
    /// and getters return 0 or false. If two parameters share a name, the controller's index keeps
    /// the later one.
    /// </summary>
    private int Find(int id, AnimatorParameterType type, string? name)
    {
        Bound();
        int i = bound?.ParameterIndex(id) ?? -1;
        if (i < 0)
        {
            Log.Warning($"Animator on {OwnerOrNull?.Path}: parameter '{name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}' does not exist");
            return -1;
        }
        var actual = bound!.parameters[i].type;
        // A trigger passes where a bool is asked for, so GetBool and SetBool work on it; a bool
        // does not pass as a trigger.
        bool fits = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (fits) return i;
        Log.Warning($"Animator on {OwnerOrNull?.Path}: parameter '{bound.parameters[i].name}' is a {actual}, not a {type}");
        return -1;
    }

    // Layers

    public float GetLayerWeight(int layer) => Bound()[layer].weight;

    public void SetLayerWeight(int layer, float weight) => Bound()[layer].weight = weight;

    /// <summary>
    /// An index out of range is clamped: with two layers, 5 gives the second name and −1 the first.
    /// </summary>
    public string GetLayerName(int layer) => bound!.layers[Math.Clamp(layer, 0, Bound().Length - 1)].name;

    public int GetLayerIndex(string name)
    {
        Bound();
        if (bound is null) return -1;
        for (int i = 0; i < bound.layers.Count; i++)
            if (bound.layers[i].name == name) return i;
        return -1;
    }

    // States

    /// <summary>Transitions switch states at once here, so a layer is never between two.</summary>
    public bool IsInTransition(int layer) => false;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var r = Bound();
        if (layer < 0 || layer >= r.Length) return default;
        return Info(layer);
    }

    /// <summary>What a procedural pose reads of a layer every frame, in one look: the current state and the layer's
    /// weight; false for a layer that does not exist.</summary>
    internal bool TryPoseOf(int layer, out AnimatorStateInfo state, out float weight)
    {
        var r = Bound();
        if (layer < 0 || layer >= r.Length)
        {
            state = default;
            weight = 0f;
            return false;
        }
        state = Info(layer);
        weight = r[layer].weight;
        return true;
    }

    private AnimatorStateInfo Info(int layer)
    {
        var run = runs[layer];
        var s = bound!.layers[layer].states[run.state];
        // Time is not wrapped, so 5 seconds into a 2-second state reads 2.5. A state without
        // length reads 1, as if played once.
        float nt = s.length > 0f ? run.time / s.length : 1f;
        return new AnimatorStateInfo(s.hash, s.fullPathHash, nt, s.length, s.speed, s.loop);
    }

    /// <summary>Switches to the state now. layer −1 means the first layer holding the state; a normalised time
    /// of −∞ keeps the current time when the state already plays and starts from 0 otherwise.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, layer, normalizedTime, null);

    public bool HasState(int layer, int stateNameHash)
    {
        var r = Bound();
        return layer >= 0 && layer < r.Length && bound!.layers[layer].stateByHash.ContainsKey(stateNameHash);
    }

    /// <summary>
    /// Looks up the state's own name only, not its "LayerName.StateName" path; where names repeat
    /// in a layer, the first state wins.
    /// </summary>
    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var r = Bound();
        int state = -1;
        // A negative layer walks them all, while a given one allows a single pass; a layer past
        // the end allows none and falls through to the warning.
        for (int l = layer < 0 ? 0 : layer; l < r.Length && (layer < 0 || l == layer); l++)
        {
            if (!bound!.layers[l].stateByHash.TryGetValue(hash, out var found)) continue;
            state = found;
            layer = l;
            break;
        }
        if (state < 0)
        {
            Log.Warning($"Animator on {OwnerOrNull?.Path}: state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' could not be found");
            return;
        }
        var run = r[layer];
        float length = bound!.layers[layer].states[state].length;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // A default state still waiting to be entered does not count as playing, so it goes on
            // to SwitchTo and gets its enter hooks now.
            if (run.state == state && !run.enterPending) return;
            normalizedTime = 0f;
        }
        // From plays to seconds: 0.5 of a 2-second state starts at 1 second.
        SwitchTo(layer, state, normalizedTime * length);
    }

    private void SwitchTo(int layer, int state, float time)
    {
        var run = runs[layer];
        // Runs while run.state is still the old one, since Notify picks the hooks by it. A default
        // state never entered gets no exit call either.
        if (!run.enterPending) Notify(layer, Hook.Exit);
        run.switches++;
        run.enterPending = false;
        run.state = state;
        run.time = time;
        run.fromStart = true;
        // Comes last, so that hooks see the new state and time, and a Play from inside one
        // switches from a complete state.
        Notify(layer, Hook.Enter);
    }

    private enum Hook { Enter, Update, Exit }

    private void Notify(int layer, Hook hook)
    {
        var run = runs[layer];
        var hooks = run.hooks[run.state];
        if (hooks.Length == 0) return;
        // Remembered before the hooks run, to notice a switch made by one of them.
        int switches = run.switches;
        var info = Info(layer);
        foreach (var h in hooks)
        {
            try
            {
                switch (hook)
                {
                    case Hook.Enter: h.OnStateEnter(this, info, layer); break;
                    case Hook.Update: h.OnStateUpdate(this, info, layer); break;
                    default: h.OnStateExit(this, info, layer); break;
                }
            }
            catch (Exception e) when (e is not ScriptException)
            {
                // A failing hook is reported and the next one still runs; a ScriptException is let
                // through to the caller.
                Runtime.Current.ReportScriptError(e, this);
            }
            // The remaining enter or update hooks would be told of a state already left. Exit
            // hooks go on, so each of them hears that its state ended.
            if (run.switches != switches && hook != Hook.Exit) return;
        }
    }

    // The frame

    void IAnimated.Advance(float deltaTime)
    {
        if (!IsActiveAndEnabled) return;
        var r = Bound();
        for (int l = 0; l < r.Length; l++) AdvanceLayer(l, deltaTime);
    }

    private void AdvanceLayer(int layer, float dt)
    {
        var run = runs[layer];
        var states = bound!.layers[layer].states;
        // The default index is 0 even for an empty layer, so reading states below would fail.
        if (states.Count == 0) return;
        if (run.enterPending)
        {
            run.enterPending = false;
            Notify(layer, Hook.Enter);
        }
        // Read after the enter hooks: if one of them switched, the new state is the one advanced
        // in this frame.
        int switches = run.switches;
        var s = states[run.state];
        float t0 = run.time;
        // The three factors multiply: 0.1 seconds at animator speed 2 and state speed 0.5 adds
        // 0.1.
        run.time += dt * speed * s.speed;
        bool inclusive = run.fromStart;
        // Cleared before events fire, because an event may switch states and SwitchTo then sets it
        // again for the new state.
        run.fromStart = false;
        FireEvents(s, t0, run.time, inclusive, run, switches);
        if (run.switches != switches) return;
        Notify(layer, Hook.Update);
        if (run.switches != switches) return;
        TryTransition(layer, run, s);
    }

    /// <summary>
    /// Fires events after t0 and up to t1, including t0 itself on the first advance after an entry.
    /// Leaving out t0 otherwise keeps an event that fell exactly on the last frame's end from
    /// firing twice. Time running backwards fires nothing.
    /// </summary>
    private void FireEvents(AnimatorState s, float t0, float t1, bool inclusive, LayerRun run, int switches)
    {
        if (s.events.Count == 0 || t1 < t0) return;
        // With length 2, going from 1.5 to 4.5 covers cycles 0 to 2, so an event at 0.5 fires at
        // 2.5 and 4.5. A state that does not loop has cycle 0 only.
        int lastCycle = s.loop && s.length > 0f ? (int)MathF.Floor(t1 / s.length) : 0;
        int firstCycle = s.loop && s.length > 0f ? (int)MathF.Floor(t0 / s.length) : 0;
        for (int k = firstCycle; k <= lastCycle; k++)
        {
            float offset = k * s.length;
            foreach (var e in s.events)
            {
                float at = offset + e.time;
                // Relies on the events being sorted by time, which the controller's Index sees to.
                if (at > t1) break;
                if (at < t0 || (at == t0 && !inclusive)) continue;
                dispatcher ??= new AnimationEventDispatcher(SceneObject);
                dispatcher.Fire(e);
                if (run.switches != switches) return;
            }
        }
    }

    /// <summary>
    /// The first transition that can be taken wins, so list order is priority, and a layer takes at
    /// most one per call.
    /// </summary>
    private void TryTransition(int layer, LayerRun run, AnimatorState s)
    {
        float nt = s.length > 0f ? run.time / s.length : 1f;
        foreach (var t in bound!.layers[layer].anyStateTransitions)
        {
            // Without this, an any-state transition whose bool stays true would restart its own
            // state every frame.
            if (t.destinationIndex == run.state && !t.canTransitionToSelf) continue;
            if (Take(layer, t, nt)) return;
        }
        foreach (var t in s.transitions)
            if (Take(layer, t, nt)) return;
    }

    private bool Take(int layer, AnimatorTransition t, float normalizedTime)
    {
        if (t.destinationIndex < 0) return false;
        // Normalised time keeps growing over loops, so an exit time of 0.9 holds back only the
        // first play; at 1.2 it is passed as well.
        if (t.hasExitTime && normalizedTime < t.exitTime) return false;
        foreach (var c in t.conditions)
            if (!Holds(c)) return false;
        // Triggers are used up only once all conditions hold, so a refused transition leaves them
        // set. Clearing them before SwitchTo lets a hook set one again, and layers advanced later
        // no longer see it.
        foreach (var c in t.conditions)
            if (bound!.parameters[c.parameterIndex].type == AnimatorParameterType.Trigger) values[c.parameterIndex].B = false;
        SwitchTo(layer, t.destinationIndex, 0f);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A condition on an unknown parameter fails in every mode, IfNot included, so its
        // transition is never taken.
        if (c.parameterIndex < 0) return false;
        var v = values[c.parameterIndex];
        var type = bound!.parameters[c.parameterIndex].type;
        // For ints, Equals and NotEqual cut the threshold to a whole number, so 2.9 tests against
        // 2, while Greater and Less compare with the fraction: 3 is greater than 2.5.
        return c.mode switch
        {
            AnimatorConditionMode.If => v.B,
            AnimatorConditionMode.IfNot => !v.B,
            AnimatorConditionMode.Greater => type == AnimatorParameterType.Int ? v.I > c.threshold : v.F > c.threshold,
            AnimatorConditionMode.Less => type == AnimatorParameterType.Int ? v.I < c.threshold : v.F < c.threshold,
            AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? v.I == (int)c.threshold : v.F == c.threshold,
            _ => type == AnimatorParameterType.Int ? v.I != (int)c.threshold : v.F != c.threshold,
        };
    }
}
