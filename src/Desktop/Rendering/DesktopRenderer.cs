using System.Numerics;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>Draws a frame: every camera's view in increasing depth, each into its target (the window or its
/// texture), then the passes' screen layer (the UI shows the textures drawn just before). A view is drawn by
/// the passes inside the 3D camera, so a preview goes through the same lit path as the world. Passes reach
/// the shared fonts and shader through <see cref="Assets"/> and the view being drawn through <see cref="View"/>.</summary>
internal sealed class DesktopRenderer : IRenderer, IDisposable
{
    private readonly List<IDrawPass> passes = new();
    private readonly List<Engine.Camera> cameras = new();
    private string? capturePath;

    public DesktopRenderer(DesktopAssets assets) => Assets = assets;

    public DesktopAssets Assets { get; }

    /// <summary>The pictures behind the render textures; freed with their texture or with this renderer.</summary>
    public RenderTargets Targets { get; } = new();

    /// <summary>The view being drawn (valid inside the passes' world layer).</summary>
    public WorldView View { get; private set; }

    public IReadOnlyList<IDrawPass> Passes => passes;

    /// <summary>Adds a pass after every pass of lower or equal order.</summary>
    public void AddPass(IDrawPass pass)
    {
        int at = passes.Count;
        while (at > 0 && passes[at - 1].Order > pass.Order) at--;
        passes.Insert(at, pass);
    }

    /// <summary>The next frame is also saved as a PNG there; false afterwards when that failed.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    public bool? LastCaptureSucceeded { get; private set; }

    /// <summary>How long the last frame's views, screen layer and swap took.</summary>
    public RenderTimes LastTimes { get; private set; }

    public void Render(Runtime runtime)
    {
        double began = FrameSplit.Now;
        Targets.FreeStale();
        CameraOrder.Fill(runtime.GetSystem<RenderRegistry>().Cameras, cameras);
        Raylib.BeginDrawing();
        bool screenDrawn = false;
        foreach (var camera in cameras)
        {
            // Listeners (a camera's own fog) change shared settings for this view only.
            camera.RaisePreRender();
            if (camera.targetTexture is { } texture) DrawIntoTexture(runtime, camera, texture);
            else
            {
                DrawOnScreen(runtime, WorldView.Of(camera));
                DrawImageEffects(camera, runtime.Screen.Width, runtime.Screen.Height);
                screenDrawn = true;
            }
            camera.RaisePostRender();
        }
        // No camera on the screen: the world from the default eye over black.
        if (!screenDrawn) DrawOnScreen(runtime, WorldView.Of(null, runtime.Screen.Width, runtime.Screen.Height));

        double worldDone = FrameSplit.Now;
        foreach (var pass in passes) pass.DrawScreen(runtime);
        Capture();
        double screenDone = FrameSplit.Now;
        Raylib.EndDrawing();
        LastTimes = new RenderTimes(worldDone - began, screenDone - worldDone, FrameSplit.Now - screenDone);
    }

    /// <summary>A camera clears its target to its background, so of two drawing into one, the deeper is seen.</summary>
    private void DrawOnScreen(Runtime runtime, in WorldView view)
    {
        GlCalls.ClearAll(RaylibColors.From(view.Background.WithAlpha(1f)));
        DrawView(runtime, view);
    }

    // A see-through background stays see-through: the UI shows the picture over what is behind it.
    private void DrawIntoTexture(Runtime runtime, Engine.Camera camera, Engine.RenderTexture texture)
    {
        var view = WorldView.Of(camera);
        Raylib.BeginTextureMode(Targets.Ensure(texture));
        Raylib.ClearBackground(RaylibColors.From(view.Background));
        DrawView(runtime, view);
        Raylib.EndTextureMode();
    }

    /// <summary>The flat form of a camera's image effects: each one's tint laid over the view.</summary>
    private static void DrawImageEffects(Engine.Camera camera, int width, int height)
    {
        var effects = camera.ImageEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            var tint = effects[i].Tint;
            if (tint.A <= 0f) continue;
            Raylib.DrawRectangle(0, 0, width, height, RaylibColors.From(tint));
        }
    }

    /// <summary>The one way a view of the world is drawn, whatever the target bound around it.</summary>
    private void DrawView(Runtime runtime, in WorldView view)
    {
        View = view;
        Raylib.BeginMode3D(view.RaylibCamera);
        // Our own matrices replace raylib's so its helpers, our shader and the engine's picking agree.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        foreach (var pass in passes) pass.DrawWorld(runtime);
        Raylib.EndMode3D();
    }

    // Read back before the buffers swap, while the back buffer still holds this frame.
    private void Capture()
    {
        if (capturePath is null) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The folder was checked at start, but it may have gone since; the window says it failed.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(capturePath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            LastCaptureSucceeded = Raylib.ExportImage(image, capturePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastCaptureSucceeded = false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            capturePath = null;
        }
    }

    public void Dispose()
    {
        foreach (var pass in passes)
            if (pass is IDisposable d) d.Dispose();
        passes.Clear();
        Targets.Dispose();
    }
}
