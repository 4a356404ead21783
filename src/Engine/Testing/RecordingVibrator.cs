namespace Aquashore.Engine.Testing;

/// <summary>Keeps the length of every vibration asked for.</summary>
public sealed class RecordingVibrator : IVibrator
{
    public List<long> Requests { get; } = new();

    public void Vibrate(long milliseconds) => Requests.Add(milliseconds);
}
