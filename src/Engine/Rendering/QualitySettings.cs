namespace Aquashore.Engine;

/// <summary>The run's quality settings. The window draws no shadows yet, so the shadow distance is only kept,
/// for the scenes that change it and put it back.</summary>
public static class QualitySettings
{
    /// <summary>Metres from the camera within which shapes cast shadows, 150 until set.</summary>
    public static float shadowDistance { get => S.ShadowDistance; set => S.ShadowDistance = value; }

    private static State S => Runtime.Current.GetSystem<State>();

    private sealed class State
    {
        public float ShadowDistance = 150f;
    }
}
