using Aquashore.Engine;
using Aquashore.Player.Effects;

namespace Aquashore.Framework.Presentation;

/// <summary>On a beach collider: a carrier that touches it leaves footprints until it steps off.</summary>
public sealed class BeachPs : Behaviour
{
    private const string CarrierTag = "Carrier";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(CarrierTag)) return;
        if (FootOf(collision) is { } foot) foot.IsInBeach = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (FootOf(collision) is { } foot) foot.IsInBeach = false;
    }

    private static FootEffect? FootOf(Collision collision) => collision.SceneObject.GetComponentInChildren<FootEffect>(true);
}
