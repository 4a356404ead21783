using Aquashore.Engine;

namespace Aquashore.World.Cameras;

/// <summary>Gives the camera on its object fog of its own: the global fog is swapped for these settings while
/// this camera draws and put back afterwards, so other cameras draw with the global fog.</summary>
public sealed class CameraFog : Behaviour, ICameraRenderListener
{
    public FogProperties properties = new();
    [NonSerialized] public FogProperties defaultProperties = new();

    private Camera? cam;

    protected override void OnEnable()
    {
        cam = GetComponent<Camera>();
        cam?.AddRenderListener(this);
    }

    protected override void OnDisable()
    {
        if (cam != null) cam.RemoveRenderListener(this);
        cam = null;
    }

    public void OnPreRender(Camera camera)
    {
        defaultProperties.SetFromRenderSettings();
        properties.Apply();
    }

    public void OnPostRender(Camera camera) => defaultProperties.Apply();
}
