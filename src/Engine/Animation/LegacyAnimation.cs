using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Plays named clips one at a time: their curves pose the object and its children and their events
/// call methods on the object's behaviours. Advanced after Update with the game's frame time.</summary>
public sealed class LegacyAnimation : Behaviour, IAnimated
{
    public List<LegacyClip> clips = new();
    /// <summary>Name of the clip Play() plays; empty means the first clip.</summary>
    public string defaultClip = "";
    /// <summary>Plays the default clip whenever the component becomes enabled.</summary>
    public bool playAutomatically = true;

    private readonly List<LegacyClipState> states = new();
    private string queued = "";
    private AnimationEventDispatcher? dispatcher;
    private bool animating;
    private int animationSlot = -1;

    ref int IAnimated.AnimationSlot => ref animationSlot;

    /// <summary>The state of a clip by name, or null.</summary>
    public LegacyClipState? this[string name] => Find(name);

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in States())
                if (s.IsPlaying) return true;
            return false;
        }
    }

    public int ClipCount => clips.Count;

    public LegacyClip? DefaultClip => clips.Count == 0 ? null : Find(defaultClip)?.Clip ?? clips[0];

    protected internal override void OnEnable()
    {
        if (!animating)
        {
            Runtime.Current.GetSystem<AnimationSystem>().Add(this);
            animating = true;
        }
        if (playAutomatically && DefaultClip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        if (!animating) return;
        Runtime.Current.GetSystem<AnimationSystem>().Remove(this);
        animating = false;
    }

    public void AddClip(LegacyClip clip)
    {
        clips.Add(clip);
        if (states.Count > 0) states.Add(new LegacyClipState(clip));
    }

    public bool IsPlayingClip(string name) => Find(name)?.IsPlaying ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        var clip = DefaultClip;
        return clip is not null && Play(clip.name);
    }

    /// <summary>Stops the other clips and plays this one from where it is (a stopped clip is at its start).
    /// False when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            Log.Warning($"Legacy animation on {OwnerOrNull?.Path}: no clip named '{name}'");
            return false;
        }
        queued = "";
        foreach (var s in states)
            if (!ReferenceEquals(s, state)) StopState(s);
        state.IsPlaying = true;
        return true;
    }

    /// <summary>Plays the clip once the clip now playing has ended (at once when none plays). A later Play or
    /// Stop drops the wait; a looping clip never ends, so a clip queued behind it waits until it is stopped.</summary>
    public bool PlayQueued(string name)
    {
        if (Find(name) is null)
        {
            Log.Warning($"Legacy animation on {OwnerOrNull?.Path}: no clip named '{name}'");
            return false;
        }
        if (!IsPlaying) return Play(name);
        queued = name;
        return true;
    }

    /// <summary>Stops every clip and rewinds them.</summary>
    public void Stop()
    {
        queued = "";
        foreach (var s in States()) StopState(s);
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s is not null) StopState(s);
    }

    /// <summary>Every clip back to its start; playing clips go on playing.</summary>
    public void Rewind()
    {
        foreach (var s in States()) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        var s = Find(name);
        if (s is not null) s.Time = 0f;
    }

    /// <summary>Poses the object now from the playing clips at their current times.</summary>
    public void Sample()
    {
        foreach (var s in States())
            if (s.IsPlaying) Apply(s, LocalTime(s));
    }

    private static void StopState(LegacyClipState s)
    {
        s.IsPlaying = false;
        s.Time = 0f;
    }

    private List<LegacyClipState> States()
    {
        if (states.Count == 0)
            foreach (var c in clips) states.Add(new LegacyClipState(c));
        return states;
    }

    private LegacyClipState? Find(string name)
    {
        foreach (var s in States())
            if (s.Clip.name == name) return s;
        return null;
    }

    void IAnimated.Advance(float deltaTime)
    {
        foreach (var s in States())
        {
            if (!s.IsPlaying) continue;
            AdvanceState(s, deltaTime);
            if (!IsActiveAndEnabled) return;
        }
    }

    private void AdvanceState(LegacyClipState s, float dt)
    {
        var clip = s.Clip;
        float t0 = s.Time;
        float t1 = t0 + dt * s.Speed;
        s.Time = t1;
        bool ends = clip.wrapMode == LegacyWrapMode.Once && t1 >= clip.length;
        FireEvents(s, t0, ends ? clip.length : t1);
        if (!s.IsPlaying) return; // an event stopped or replaced it
        Apply(s, LocalTime(s));
        if (!ends || !ReferenceEquals(s.Clip, clip) || s.Time < clip.length) return;
        StopState(s);
        if (queued.Length == 0 || IsPlaying) return;
        var next = queued;
        Play(next);
    }

    private static float LocalTime(LegacyClipState s)
    {
        var c = s.Clip;
        if (c.length <= 0f) return 0f;
        return c.wrapMode switch
        {
            LegacyWrapMode.Loop => MathUtil.Repeat(s.Time, c.length),
            LegacyWrapMode.PingPong => MathUtil.PingPong(s.Time, c.length),
            _ => MathF.Min(s.Time, c.length),
        };
    }

    private void FireEvents(LegacyClipState s, float t0, float t1)
    {
        var clip = s.Clip;
        if (clip.events.Count == 0 || t1 < t0) return;
        bool cycles = clip.length > 0f && (clip.wrapMode == LegacyWrapMode.Loop || clip.wrapMode == LegacyWrapMode.PingPong);
        // A ping-pong clip fires its events on the forward halves only.
        float period = clip.wrapMode == LegacyWrapMode.PingPong ? clip.length * 2f : clip.length;
        int first = cycles ? (int)MathF.Floor(t0 / period) : 0;
        int last = cycles ? (int)MathF.Floor(t1 / period) : 0;
        for (int k = first; k <= last; k++)
        {
            foreach (var e in clip.events)
            {
                float at = k * period + e.time;
                if (at > t1) break;
                if (at < t0 || (at == t0 && t0 > 0f)) continue;
                dispatcher ??= new AnimationEventDispatcher(SceneObject);
                dispatcher.Fire(e);
                if (!s.IsPlaying) return;
            }
        }
    }

    private void Apply(LegacyClipState s, float time)
    {
        var curves = s.Clip.curves;
        if (curves.Count == 0) return;
        s.targets ??= ResolveTargets(s.Clip);
        for (int i = 0; i < curves.Count; i++)
        {
            var t = s.targets[i];
            if (t is null) continue;
            Write(t, curves[i].property, curves[i].curve.Evaluate(time));
        }
    }

    private Transform?[] ResolveTargets(LegacyClip clip)
    {
        var targets = new Transform?[clip.curves.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.curves[i].path;
            targets[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (targets[i] is null) Log.Warning($"Legacy clip {clip.name} on {SceneObject.Path}: no child at '{path}'");
        }
        return targets;
    }

    private static void Write(Transform t, ClipProperty property, float v)
    {
        switch (property)
        {
            case ClipProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case ClipProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case ClipProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case ClipProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
            case ClipProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
            case ClipProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case ClipProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case ClipProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case ClipProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            default: t.LocalScale = new Vector3(v); break;
        }
    }
}
