using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A frame-time readout on its label, smoothed and written twice a second. It lifts the frame-rate target
/// to 300 wherever it is placed.</summary>
public sealed class FPSDisplay : Behaviour
{
    private const float Smoothing = 0.1f;
    private const int TargetFrameRate = 300;
    private const float WriteEverySeconds = 0.5f;

    [NonSerialized] public float deltaTime;
    [NonSerialized] public Text text = null!;
    [NonSerialized] public float msec;
    [NonSerialized] public float fps;

    protected override void Start()
    {
        text = GetComponent<Text>() ?? throw new InvalidOperationException($"{SceneObject.Path}: the frame-time readout needs a Text");
        Time.TargetFrameRate = TargetFrameRate;
        InvokeRepeating(nameof(UpdateText), 0f, WriteEverySeconds);
    }

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        msec = deltaTime * 1000f;
        fps = 1f / deltaTime;
    }

    private void UpdateText() => text.text = string.Format(GameCulture.Current, "{0:0.0} ms ({1:0.} fps)", msec, fps);
}
