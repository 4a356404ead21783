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
        if (t <= colorKeys[0].time) return colorKeys[0].color;
        for (int i = 1; i < colorKeys.Count; i++)
        {
            var b = colorKeys[i];
            if (t > b.time) continue;
            var a = colorKeys[i - 1];
            float span = b.time - a.time;
            return Color.Lerp(a.color, b.color, span > 0f ? (t - a.time) / span : 1f);
        }
        return colorKeys[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        if (alphaKeys.Count == 0) return 1f;
        if (t <= alphaKeys[0].time) return alphaKeys[0].alpha;
        for (int i = 1; i < alphaKeys.Count; i++)
        {
            var b = alphaKeys[i];
            if (t > b.time) continue;
            var a = alphaKeys[i - 1];
            float span = b.time - a.time;
            return MathUtil.Lerp(a.alpha, b.alpha, span > 0f ? (t - a.time) / span : 1f);
        }
        return alphaKeys[^1].alpha;
    }
}
