namespace Aquashore.Engine;

/// <summary>A post-process of a camera's view. The window offers one flat step: after the view is drawn it
/// lays <see cref="Tint"/> over it (alpha blended); a clear tint draws nothing.</summary>
public interface ICameraImageEffect
{
    Color Tint { get; }
}
