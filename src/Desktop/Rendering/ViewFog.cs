using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>The global fog as it stood when a camera began drawing (its own fog, when it has one).</summary>
internal readonly record struct ViewFog(bool On, FogMode Mode, Vector3 Color, float Density, float Start, float End)
{
    public static ViewFog FromRenderSettings()
    {
        var c = RenderSettings.FogColor;
        return new ViewFog(RenderSettings.Fog, RenderSettings.FogMode, new Vector3(c.R, c.G, c.B),
            RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
    }
}
