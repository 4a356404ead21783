using Aquashore.Engine;
using Aquashore.Framework.Glue;
using Aquashore.Player.Carriers;

namespace Aquashore.World.Zones;

/// <summary>The standard zone that tells its owner the player walked in or out. Only the player's carrier counts:
/// workers and the ship carry too, but never trigger a zone.</summary>
public class EntranceZone : Behaviour
{
    public const string CarrierTag = "Carrier";

    public TriggerEvent TriggerEnter = new();
    public TriggerEvent TriggerExit = new();
    /// <summary>A burst on each entry.</summary>
    public ParticleEmitter? EnterPs;
    /// <summary>The zone's trigger, switched by <see cref="Activate"/>.</summary>
    public Collider col = null!;
    /// <summary>The zone's looping marker.</summary>
    public ParticleEmitter MainPs = null!;
    public float Sizedelta;

    /// <summary>The collider is the player's carrier: tagged as a carrier, on the carrier that is the player.</summary>
    public static bool IsPlayerCarrier(Collider other)
        => other.CompareTag(CarrierTag) && other.GetComponentInParent<Carrier>() is { IsPlayer: true };

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayerCarrier(other)) OnEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayerCarrier(other)) OnExit(other);
    }

    public virtual void OnEnter(Collider other)
    {
        TriggerEnter.Invoke(other);
        EnterPs?.Play();
    }

    public virtual void OnExit(Collider other) => TriggerExit.Invoke(other);

    /// <summary>Offers or withdraws the zone: its trigger and its marker.</summary>
    public void Activate(bool activate)
    {
        col.Enabled = activate;
        ActivatePs(activate);
    }

    public void ActivatePs(bool activate)
    {
        if (activate) MainPs.Play(true);
        else MainPs.Stop(true);
    }
}
