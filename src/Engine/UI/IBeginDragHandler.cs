namespace Aquashore.Engine;

/// <summary>A press on this element moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
