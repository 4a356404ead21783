namespace Aquashore.Engine;

/// <summary>A picture a camera draws into instead of the screen (a preview shown in the UI). The window's
/// renderer keeps the pixels; this only says how big it is.</summary>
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

    /// <summary>Counts the calls to <see cref="Release"/>, so the renderer can tell its picture is stale.</summary>
    public int Releases { get; private set; }

    /// <summary>Frees the pixels behind it; a camera drawing into it again gets a new, cleared picture.
    /// Destroying the texture frees them too.</summary>
    public void Release() => Releases++;
}
