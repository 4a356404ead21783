namespace Aquashore.Engine;

/// <summary>A pressable element: a click (press and release on it) raises onClick while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public WiredEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
