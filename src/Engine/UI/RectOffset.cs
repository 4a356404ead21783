/*
 * Four mutable padding amounts and their sums per axis; LayoutGroup compares the values
 * themselves, so editing a field in place is noticed.
 */
namespace Aquashore.Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public float left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public float Horizontal => left + right;
    public float Vertical => top + bottom;
}
