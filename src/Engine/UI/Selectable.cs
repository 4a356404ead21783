namespace Aquashore.Engine;

/// <summary>An element the pointer can press: tints its target graphic while pressed or disabled. It is
/// interactable when its own flag and every canvas group above it allow.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    /// <summary>The graphic tinted by state; the graphic on the same object when none is set.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NonSerialized] private bool isPressed;

    public bool Interactable { get => interactable; set => interactable = value; }

    public bool IsPressed => isPressed && IsInteractable();

    public bool IsInteractable() => interactable && (Transform is not RectTransform rt || rt.groupInteractable);

    protected internal override void Awake()
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (targetGraphic is not null) targetGraphic.stateTint = Color.White;
    }

    protected internal override void LateUpdate()
    {
        if (targetGraphic is null) return;
        targetGraphic.stateTint = !IsInteractable() ? disabledColor : IsPressed ? pressedColor : normalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => isPressed = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;
}
