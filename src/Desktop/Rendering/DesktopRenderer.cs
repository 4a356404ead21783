using System.Numerics;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>Draws a frame as a list of passes in their order: each draws inside the 3D camera first, then
/// on the screen. Passes reach the shared fonts and shader through <see cref="Assets"/> and this frame's
/// camera through <see cref="View"/>.</summary>
internal sealed class DesktopRenderer : IRenderer, IDisposable
{
    private readonly List<IDrawPass> passes = new();
    private string? capturePath;

    public DesktopRenderer(DesktopAssets assets) => Assets = assets;

    public DesktopAssets Assets { get; }

    /// <summary>The camera of the frame being drawn (valid inside the passes).</summary>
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

    public void Render(Runtime runtime)
    {
        var screen = runtime.Screen;
        View = WorldView.Of(Engine.Camera.Main, screen.Width, screen.Height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColors.From(View.Background.WithAlpha(1f)));

        Raylib.BeginMode3D(View.RaylibCamera);
        // Our own matrices replace raylib's so its helpers, our shader and the engine's picking agree.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(View.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View.View));
        foreach (var pass in passes) pass.DrawWorld(runtime);
        Raylib.EndMode3D();

        foreach (var pass in passes) pass.DrawScreen(runtime);
        Capture();
        Raylib.EndDrawing();
    }

    // Read back before the buffers swap, while the back buffer still holds this frame.
    private void Capture()
    {
        if (capturePath is null) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(capturePath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        LastCaptureSucceeded = Raylib.ExportImage(image, capturePath);
        Raylib.UnloadImage(image);
        capturePath = null;
    }

    public void Dispose()
    {
        foreach (var pass in passes)
            if (pass is IDisposable d) d.Dispose();
        passes.Clear();
    }
}
