using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Shows a smoothed frame rate in a text floating before the camera.</summary>
public sealed class FrameRateText : Behaviour
{
    public TextMesh text = null!;
    /// <summary>Seconds over which the reading settles.</summary>
    public float smoothing = 0.5f;
    public float refreshSeconds = 0.25f;

    // One text per whole rate, made the first time it shows: the counter itself allocates nothing per frame.
    private readonly Dictionary<int, string> labels = new();
    private float fps;
    private float sinceRefresh;

    public float FramesPerSecond => fps;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        float instant = 1f / dt;
        fps = fps == 0f ? instant : MathUtil.Lerp(fps, instant, 1f - MathF.Exp(-dt / smoothing));
        sinceRefresh += dt;
        if (sinceRefresh < refreshSeconds) return;
        sinceRefresh = 0f;
        text.Text = Label(MathUtil.RoundToInt(fps));
    }

    private string Label(int rate)
    {
        if (!labels.TryGetValue(rate, out var label))
            labels[rate] = label = rate.ToString(GameCulture.Current) + " FPS";
        return label;
    }
}
