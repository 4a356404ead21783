namespace Aquashore.Engine;

/// <summary>An on/off switch: a click flips it, its graphic (a check mark) shows while on, and in a group
/// turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool isOn;
    /// <summary>Shown while on.</summary>
    public Graphic? graphic;
    public ToggleGroup? group;
    public WiredEvent<bool> onValueChanged = new();

    /// <summary>Joins or leaves a group at once (the field alone is read when the toggle is enabled).</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (isOn && group is not null && !group.allowSwitchOff) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.TurnOthersOff(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.Enabled = isOn;
    }
}
