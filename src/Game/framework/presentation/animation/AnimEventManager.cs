using Aquashore.Ads;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.World.Ship;

namespace Aquashore.Framework.Presentation;

/// <summary>Beside an animator: the operations its clips' animation events call by name. Only the references
/// that the authored events use need to be set.</summary>
public sealed class AnimEventManager : Behaviour
{
    public ShipRepair? Repair;
    public BriefCase? Case;

    /// <summary>The customer among the ancestors, when the animator is a customer's figure.</summary>
    [NonSerialized] public Customer? Host;

    protected override void Awake() => Host = GetComponentInParent<Customer>();

    /// <summary>The customer's watch animation has ended.</summary>
    public void Watched() => Host?.WatchFinished();

    /// <summary>The briefcase's opening has ended: its cash pops out.</summary>
    public void Pop() => Case?.OnAnimEnd();

    /// <summary>The ship repair's departure has ended.</summary>
    public void Deactive() => Repair?.Deactive();

    /// <summary>Named by authored events; nothing to do.</summary>
    public void PlugPlayer() { }

    /// <summary>Named by authored events; nothing to do.</summary>
    public void CloseTab() { }
}
