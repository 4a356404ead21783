using Aquashore.Framework.Localization;

namespace Aquashore.Framework.UI;

/// <summary>A place kept for a coming feature: always locked.</summary>
public sealed class MiniBarButtonImpl_ComingSoon : MiniBarButtonImpl
{
    public LocalizedString lockedToast = new();

    public override string GetLockedToastString() => lockedToast.ToString();
}
