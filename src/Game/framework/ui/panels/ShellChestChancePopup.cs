namespace Aquashore.Framework.UI;

/// <summary>A shell-chest popup that keeps whether the player is close or on a last chance.</summary>
public abstract class ShellChestChancePopup : ShellChestPopup
{
    [NonSerialized] public bool isYouAreSoClose;
    [NonSerialized] public bool isLastChance;

    public void Open_CalledFromUIManager(int shellCount, bool isYouAreSoClose, bool isLastChance)
    {
        this.isYouAreSoClose = isYouAreSoClose;
        this.isLastChance = isLastChance;
        Open_CalledFromUIManager(shellCount);
    }
}
