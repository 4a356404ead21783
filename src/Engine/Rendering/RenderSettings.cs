namespace Aquashore.Engine;

/// <summary>The run's global fog. A renderer reads it while a camera draws, after the camera's
/// <see cref="ICameraRenderListener"/>s had their say, so one camera may draw with fog of its own.</summary>
public static class RenderSettings
{
    private static FogState S => Runtime.Current.GetSystem<FogState>();

    public static bool Fog { get => S.Enabled; set => S.Enabled = value; }

    public static Color FogColor { get => S.Color; set => S.Color = value; }

    public static FogMode FogMode { get => S.Mode; set => S.Mode = value; }

    public static float FogDensity { get => S.Density; set => S.Density = value; }

    public static float FogStartDistance { get => S.Start; set => S.Start = value; }

    public static float FogEndDistance { get => S.End; set => S.End = value; }

    private sealed class FogState
    {
        public bool Enabled;
        public Color Color = new(0.5f, 0.5f, 0.5f);
        public FogMode Mode = FogMode.ExponentialSquared;
        public float Density = 0.01f;
        public float Start;
        public float End = 300f;
    }
}
