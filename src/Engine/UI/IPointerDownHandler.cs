namespace Aquashore.Engine;

/// <summary>The pointer went down on this element or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
