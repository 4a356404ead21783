namespace Aquashore.Framework.UI;

/// <summary>The shell-chest popup that offers a bigger chest; it keeps whether the player is close or on a last chance.</summary>
public sealed class ShellChestBiggerChestPopup : ShellChestPopup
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
