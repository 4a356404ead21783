using Aquashore.Engine;

namespace SharedUI;

/// <summary>A button of the interface kit that shows one switch of <see cref="Settings"/> as an on or off sprite
/// and turns it over when clicked.</summary>
public abstract class SettingSwitchButton : Behaviour
{
    public Image image = null!;

    protected abstract bool IsOn { get; set; }

    protected abstract Sprite OnSprite { get; }

    protected abstract Sprite OffSprite { get; }

    protected override void Start() => Refresh();

    public void OnClick()
    {
        IsOn = !IsOn;
        Refresh();
    }

    private void Refresh() => image.sprite = IsOn ? OnSprite : OffSprite;
}
