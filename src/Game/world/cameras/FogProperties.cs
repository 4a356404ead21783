/*
 * Copies a whole set of fog values between its own fields and the global RenderSettings, in either
 * direction. CameraFog pairs two instances: one captures the global fog before the other is
 * applied, then is applied itself after drawing.
 */
using Aquashore.Engine;

namespace Aquashore.World.Cameras;

/// <summary>A full set of fog settings that can be read from, and put into, the global fog.</summary>
[Serializable]
public sealed class FogProperties
{
    /// <summary>
    /// False by default, so applying an untouched instance turns the global fog off.
    /// </summary>
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode = FogMode.Linear;
    public float fogDensity = 0.01f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;

    public bool Fog { get => fog; set => fog = value; }
    public Color FogColor { get => fogColor; set => fogColor = value; }
    public FogMode FogMode { get => fogMode; set => fogMode = value; }
    public float FogDensity { get => fogDensity; set => fogDensity = value; }
    public float FogStartDistance { get => fogStartDistance; set => fogStartDistance = value; }
    public float FogEndDistance { get => fogEndDistance; set => fogEndDistance = value; }

    public bool isLinear => fogMode == FogMode.Linear;
    public bool isExponential => fogMode != FogMode.Linear;

    /// <summary>
    /// Overwrites all six fields, so a capture taken after another instance's Apply would save that
    /// instance's values.
    /// </summary>
    public void SetFromRenderSettings()
    {
        fog = RenderSettings.Fog;
        fogColor = RenderSettings.FogColor;
        fogMode = RenderSettings.FogMode;
        fogDensity = RenderSettings.FogDensity;
        fogStartDistance = RenderSettings.FogStartDistance;
        fogEndDistance = RenderSettings.FogEndDistance;
    }

    /// <summary>
    /// Writes all six settings whatever the mode; one left out here would keep the camera's value
    /// after the restore.
    /// </summary>
    public void Apply()
    {
        RenderSettings.Fog = fog;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogMode = fogMode;
        RenderSettings.FogDensity = fogDensity;
        RenderSettings.FogStartDistance = fogStartDistance;
        RenderSettings.FogEndDistance = fogEndDistance;
    }
}
