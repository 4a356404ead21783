using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>One tab of a tab bar: tells its manager its index when pressed and shows whether it is selected.</summary>
public sealed class TabButton : Behaviour
{
    public WiredEvent<int> onClick = new();
    public Image image = null!;
    public Sprite? selectedSprite;
    public Sprite? unselectedSprite;

    private bool _isSelected;

    [NonSerialized] public int Index;

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            image.sprite = value ? selectedSprite : unselectedSprite;
        }
    }

    public void OnClick() => onClick.Invoke(Index);
}
