namespace Aquashore.Framework.UI;

/// <summary>The shell-chest popup that introduces the event.</summary>
public sealed class ShellChestOnboardingPopup : ShellChestChancePopup
{
}
