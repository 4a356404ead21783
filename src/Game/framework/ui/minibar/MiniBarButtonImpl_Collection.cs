using Aquashore.Framework.Localization;

namespace Aquashore.Framework.UI;

/// <summary>The card collection's button: locked until the collection unlocks it from outside.</summary>
public sealed class MiniBarButtonImpl_Collection : MiniBarButtonImpl
{
    public LocalizedString lockedToast = new();

    public override string GetLockedToastString() => lockedToast.ToString();
}
