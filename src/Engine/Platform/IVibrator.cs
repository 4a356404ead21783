namespace Aquashore.Engine;

/// <summary>A one-shot vibration of the device; spacing and the player's switch are the caller's rules.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);
}
