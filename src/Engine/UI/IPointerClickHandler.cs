namespace Aquashore.Engine;

/// <summary>Pressed and released on this element without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
