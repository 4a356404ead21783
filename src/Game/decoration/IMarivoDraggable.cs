using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Something in the tank the player can drag.</summary>
public interface IMarivoDraggable
{
    void OnBeginDrag(Ray ray);
    void OnDrag(Ray ray);
    void OnEndDrag(Ray ray);
}
