namespace Aquashore.Engine;

/// <summary>A colour over 0..1: colour and opacity keys blend linearly on their own, each held flat before its
/// first key and after its last. Keys are expected in time order; no keys give opaque white.</summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientColorKey> colorKeys = new();
    public List<GradientAlphaKey> alphaKeys = new();

    public Color Evaluate(float time)
    {
        time = MathUtil.Clamp01(time);
        var c = EvaluateColour(time);
        c.A = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColour(float t)
    {
        if (colorKeys.Count == 0) return Color.White;
        var (a, b, f) = Segment(colorKeys, t);
        return Color.Lerp(colorKeys[a].color, colorKeys[b].color, f);
    }

    private float EvaluateAlpha(float t)
    {
        if (alphaKeys.Count == 0) return 1f;
        var (a, b, f) = Segment(alphaKeys, t);
        return MathUtil.Lerp(alphaKeys[a].alpha, alphaKeys[b].alpha, f);
    }

    /// <summary>The two keys around a time and how far between them it is; the end key twice outside the keys.</summary>
    private static (int from, int to, float fraction) Segment<T>(List<T> keys, float t) where T : struct, IGradientKey
    {
        if (t <= keys[0].KeyTime) return (0, 0, 0f);
        for (int i = 1; i < keys.Count; i++)
        {
            float end = keys[i].KeyTime;
            if (t > end) continue;
            float start = keys[i - 1].KeyTime;
            float span = end - start;
            return (i - 1, i, span > 0f ? (t - start) / span : 1f);
        }
        return (keys.Count - 1, keys.Count - 1, 0f);
    }
}
