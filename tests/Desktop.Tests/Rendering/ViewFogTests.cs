/*
 * Checks that WorldView.Of copies the global fog settings at the moment it is called. The test
 * raises the camera's pre-render event, takes the view, then raises post-render, so a listener's
 * fog is in force only for the view taken in between.
 */
using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

/// <summary>A view takes the fog as it stands when its camera begins drawing, after the camera's listeners.</summary>
public class ViewFogTests : IDisposable
{
    private readonly HeadlessRuntime host = new();

    public void Dispose() => host.Dispose();

    private sealed class OwnFog : ICameraRenderListener
    {
        /// <summary>
        /// Only the switch is remembered and put back; the mode and distances stay as set, so the
        /// second view is checked for its switch alone.
        /// </summary>
        private bool was;

        public void OnPreRender(Camera camera)
        {
            was = RenderSettings.Fog;
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.FogStartDistance = 20f;
            RenderSettings.FogEndDistance = 60f;
        }

        public void OnPostRender(Camera camera) => RenderSettings.Fog = was;
    }

    [Fact]
    public void A_view_drawn_between_its_cameras_listeners_has_their_fog_and_another_view_the_global_one()
    {
        RenderSettings.Fog = false;
        var world = new SceneObject("World").AddComponent<Camera>();
        world.AddRenderListener(new OwnFog());
        var preview = new SceneObject("Preview").AddComponent<Camera>();

        world.RaisePreRender();
        var fogged = WorldView.Of(world, 540, 960).Fog;
        world.RaisePostRender();
        var plain = WorldView.Of(preview, 540, 960).Fog;

        var colour = RenderSettings.FogColor;
        // The listener leaves colour and density alone, so they can still be read from the global
        // settings here.
        Assert.Equal(new ViewFog(true, FogMode.Linear, new Vector3(colour.R, colour.G, colour.B), RenderSettings.FogDensity, 20f, 60f), fogged);
        Assert.False(plain.On);
    }
}
