using Aquashore.Ads;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Reports a button press as a design event of the authored name.</summary>
public sealed class BtnClickEvent : Behaviour
{
    public string event_str = "";

    public void Clicked() => Corvane.Instance.TrackDesignEvent(event_str, 0f);
}
