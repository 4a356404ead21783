using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Keeps the tank camera drawing into a texture the size of the screen, so the full-screen image that
/// shows the tank stays sharp when the window changes shape.</summary>
public sealed class MarivoCamera : Behaviour
{
    public Camera camera = null!;
    public WiredEvent<RenderTexture> OnTextureChanged = new();
    /// <summary>A wide window would show the tank's walls and mostly floor: past this horizontal angle (degrees)
    /// the view narrows instead, keeping the fish as large as a tall window shows them. 0 keeps the camera's angle.</summary>
    public float maxHorizontalFieldOfView;

    private float authoredFieldOfView = -1f;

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
        Fit(screen.Width / (float)Math.Max(1, screen.Height));
        OnTextureChanged.Invoke(texture);
    }

    private void Fit(float aspect)
    {
        if (authoredFieldOfView < 0f) authoredFieldOfView = camera.fieldOfView;
        camera.fieldOfView = authoredFieldOfView;
        if (maxHorizontalFieldOfView <= 0f) return;
        float halfTan = MathF.Tan(authoredFieldOfView * 0.5f * MathUtil.Deg2Rad);
        float maxHalfTan = MathF.Tan(maxHorizontalFieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (halfTan * aspect <= maxHalfTan) return;
        camera.fieldOfView = 2f * MathF.Atan(maxHalfTan / aspect) * MathUtil.Rad2Deg;
    }
}
