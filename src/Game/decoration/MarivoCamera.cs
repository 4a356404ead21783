using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Keeps the tank camera drawing into a texture the size of the screen, so the full-screen image that
/// shows the tank stays sharp when the window changes shape.</summary>
public sealed class MarivoCamera : Behaviour
{
    public Camera camera = null!;
    public WiredEvent<RenderTexture> OnTextureChanged = new();

    protected override void Start() => Check();

    protected override void Update() => Check();

    private void Check()
    {
        var screen = Runtime.Current.Screen;
        var texture = camera.targetTexture;
        if (texture is not null && texture.width == screen.Width && texture.height == screen.Height) return;
        // The old picture's pixels are freed; the image takes the new one from the event.
        texture?.Release();
        texture = new RenderTexture(screen.Width, screen.Height);
        camera.targetTexture = texture;
        OnTextureChanged.Invoke(texture);
    }
}
