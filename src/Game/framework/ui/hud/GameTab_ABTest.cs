using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Shows the overhauled tab in place of the old one; the overhaul is always on.</summary>
public sealed class GameTab_ABTest : Behaviour
{
    public SceneObject oldTab = null!;
    public SceneObject overhaulTab = null!;

    public static bool isOverhauled => true;

    protected override void Start()
    {
        overhaulTab.SetActive(true);
        oldTab.SetActive(false);
    }
}
