namespace Aquashore.Framework.UI;

/// <summary>The shell-chest popup that offers a bigger chest.</summary>
public sealed class ShellChestBiggerChestPopup : ShellChestChancePopup
{
}
