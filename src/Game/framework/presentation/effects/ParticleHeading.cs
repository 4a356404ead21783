using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Turns an emitter's particles and, when asked, its shape with a heading in degrees.</summary>
internal static class ParticleHeading
{
    /// <summary>The shape gets the same radians as the particles, unconverted: the authored numbers count on it.</summary>
    public static void Apply(ParticleEmitter ps, float headingDegrees, bool updateShapeRot)
    {
        float radians = headingDegrees * 0.017453292f;
        ps.startRotationY = radians;
        if (updateShapeRot) ps.shapeRotation = new System.Numerics.Vector3(1.5707964f, radians, 0f);
    }
}
