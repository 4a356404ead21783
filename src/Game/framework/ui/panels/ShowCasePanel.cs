using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Framework.UI;

/// <summary>The level-up showcase the hub opens as "Levelup" when an aquarium is bought open; closing it tells the hub.</summary>
public sealed class ShowCasePanel : Behaviour
{
    public SceneObject content = null!;

    [NonSerialized] public ItemType type;
    [NonSerialized] public int level;

    /// <param name="target">The aquarium just opened, or null.</param>
    public void Activate(ItemType type, float delay, Component? target, int level)
    {
        this.type = type;
        this.level = level;
        content.SetActive(true);
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void Close()
    {
        content.SetActive(false);
        UIManager.Instance?.CloseShowCasePanel();
    }
}
