using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The legendary-fish collection panel the hub opens as "Collection"; the hub shows and hides its object.
/// It has no saved collection to load or lay out until legendary fish can be collected.</summary>
public sealed class LegendaryCollection : Behaviour
{
    public void Initiate() { }

    public void OnOpen() { }
}
