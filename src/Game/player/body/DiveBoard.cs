using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Body;

/// <summary>A diving board: while carriers stand on it, the player's next dive bounces it once. However many
/// carriers step on (the diver, a worker), it waits on that dive once, and lets go when the last steps off.</summary>
public sealed class DiveBoard : Behaviour
{
    private const string CarrierTag = "Carrier";

    public HyperAudioEvent? Jump_sfx;
    public LegacyAnimation? Anim;

    [NonSerialized] public bool Ready;

    private Character? attached;
    private int touching;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarrierTag)) return;
        touching++;
        if (Ready || PlayerController.Char is not { } body) return;
        body.OnDive += PlayAnim;
        attached = body;
        Ready = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(CarrierTag)) return;
        touching = Math.Max(0, touching - 1);
        if (touching == 0 && Ready) Detach();
    }

    /// <summary>The player dived from the board.</summary>
    public void PlayAnim()
    {
        Jump_sfx?.PlayClip(Transform.Position);
        if (Anim != null)
        {
            Anim.Rewind();
            Anim.Play();
        }
        Detach();
    }

    private void Detach()
    {
        if (attached != null) attached.OnDive -= PlayAnim;
        attached = null;
        Ready = false;
    }
}
