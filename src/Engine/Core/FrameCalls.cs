namespace Aquashore.Engine;

/// <summary>Which per-frame calls a behaviour type overrides. The frame walks a list per call holding only the
/// behaviours whose type overrides it, so the many behaviours with nothing to do in a phase cost nothing there.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
