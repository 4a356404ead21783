namespace Aquashore.Engine;

public abstract partial class Behaviour
{
    // Physics callbacks: sent to the behaviours on the collider's object and on its rigidbody's object.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A tap on this object's collider: pressed and released on it, not over the UI (see ColliderTaps).</summary>
    protected internal virtual void OnMouseUpAsButton() { }
}
