namespace Aquashore.Engine;

/// <summary>A named clip of a legacy animation: its length, wrap mode, events and transform curves.</summary>
[Serializable]
public sealed class LegacyClip
{
    public string name = "";
    /// <summary>Seconds.</summary>
    public float length = 1f;
    public LegacyWrapMode wrapMode = LegacyWrapMode.Once;
    public List<AnimationEvent> events = new();
    public List<ClipCurve> curves = new();
}
