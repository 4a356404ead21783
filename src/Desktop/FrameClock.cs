namespace Aquashore.Desktop;

/// <summary>The frame time the window hands the game.</summary>
internal static class FrameClock
{
    /// <summary>The first frame has no previous one to measure from, and the frame after a scene load would
    /// otherwise play the load's own duration, catching it up in fixed steps on a scene whose every body and
    /// behaviour steps for the first time: both play one frame at the game's rate.</summary>
    public static float DeltaFor(float measured, bool firstOrAfterLoad, int frameRate)
    {
        float frame = 1f / Math.Max(1, frameRate);
        return firstOrAfterLoad ? MathF.Min(measured, frame) : measured;
    }
}
