using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its events when a collision begins, continues (each physics step) and ends.</summary>
public class CollisionListener : Behaviour
{
    public CollisionStayEvent EnterEvent = new();
    public CollisionStayEvent StayEvent = new();
    public CollisionStayEvent ExitEvent = new();

    protected override void OnCollisionEnter(Collision collision) => EnterEvent.Invoke(collision);

    protected override void OnCollisionStay(Collision collision) => StayEvent.Invoke(collision);

    protected override void OnCollisionExit(Collision collision) => ExitEvent.Invoke(collision);
}
