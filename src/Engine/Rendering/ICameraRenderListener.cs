namespace Aquashore.Engine;

/// <summary>Told just before and just after a camera draws its view; added with <see cref="Camera.AddRenderListener"/>.</summary>
public interface ICameraRenderListener
{
    void OnPreRender(Camera camera);

    void OnPostRender(Camera camera);
}
