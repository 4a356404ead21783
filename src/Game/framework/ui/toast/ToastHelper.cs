using Aquashore.Engine;
using Aquashore.Framework.Localization;

namespace Aquashore.Framework.UI;

/// <summary>Lets buttons and scene events show a toast: a shared asset with no state.</summary>
public sealed class ToastHelper : Asset
{
    public void TryShow(string text) => Toast.TryShow(text);

    /// <summary>The key's text in the current language; empty for a key without one.</summary>
    public void TryShowLocalized(string key) => Toast.TryShow(LocalizationManager.TryGetText(key, ""));
}
