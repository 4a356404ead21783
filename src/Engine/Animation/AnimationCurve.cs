/*
 * Evaluates a value over time from a list of keyframes. Evaluate first brings a time outside the
 * keys back into range by the wrap mode of that side, then finds the two keys around it and blends
 * their values and tangents with a cubic Hermite. It relies on the keys being in time order, which
 * the constructor and AddKey restore by sorting; code that edits the public list directly must
 * keep that order itself.
 */
namespace Aquashore.Engine;

public enum CurveWrap { Clamp, Loop, PingPong }

[Serializable]
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}

/// <summary>A value over time given by keyframes with tangents (cubic Hermite between keys).</summary>
[Serializable]
public sealed class AnimationCurve
{
    public List<Keyframe> keys = new();
    public CurveWrap preWrapMode = CurveWrap.Clamp;
    public CurveWrap postWrapMode = CurveWrap.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys.AddRange(keys);
        Sort();
    }

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // With both inner tangents equal to the slope the Hermite becomes a straight line. The
        // outer tangents stay 0 because no segment reads them.
        float slope = MathF.Abs(t1 - t0) < 1e-9f ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float v) => new(new Keyframe(t0, v), new Keyframe(t1, v));

    public int Length => keys.Count;

    public void AddKey(float time, float value)
    {
        keys.Add(new Keyframe(time, value));
        Sort();
    }

    private void Sort() => keys.Sort((a, b) => a.time.CompareTo(b.time));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (keys.Count == 1) return keys[0].value;
        float start = keys[0].time, end = keys[^1].time, span = end - start;
        if (span > 1e-9f)
        {
            // Both comparisons are strict, so a time exactly on the last key gives that key's
            // value even when looping.
            if (time < start) time = Wrap(time, start, span, preWrapMode);
            else if (time > end) time = Wrap(time, start, span, postWrapMode);
        }
        if (time <= start) return keys[0].value;
        if (time >= end) return keys[^1].value;
        // This cannot run off the list: the time is below the last key's here.
        int i = 1;
        while (keys[i].time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.time - a.time;
        if (dt < 1e-9f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value; // stepped key
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are per second, so dt scales them to the segment. EaseInOut(0, 0, 1, 10) at
        // 0.25 has h01 = 0.15625 and flat tangents, giving 1.5625.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static float Wrap(float time, float start, float span, CurveWrap mode) => mode switch
    {
        CurveWrap.Loop => start + MathUtil.Repeat(time - start, span),
        CurveWrap.PingPong => start + MathUtil.PingPong(time - start, span),
        _ => time,
    };
}
