using System.Numerics;

namespace Aquashore.Engine;

/// <summary>The one pointer as UI handlers see it; positions are screen pixels from the bottom left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object that took the press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>What the pointer is over now.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }
}
