namespace Aquashore.Engine;

/// <summary>The local transform value a clip curve writes. Rotations are Euler degrees; Scale is uniform.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ, Scale,
}
