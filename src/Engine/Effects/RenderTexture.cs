namespace Aquashore.Engine;

/// <summary>A picture a camera draws into instead of the screen (a preview shown in the UI). The window
/// keeps the pixels; this only says how big it is.</summary>
public sealed class RenderTexture : Asset
{
    public int width = 256;
    public int height = 256;

    public RenderTexture() { }

    public RenderTexture(int width, int height)
    {
        this.width = width;
        this.height = height;
    }
}
