using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The settings screen's privacy button: opens the publisher's consent screen.</summary>
public sealed class PrivacyBtn : Behaviour
{
    public void OnClick() => ZanvoGames.GDPR.Manager.instance.Show();
}
