using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;

namespace Aquashore.Player.Sea;

/// <summary>A pooled pickup on the sea bottom that a deep dive brings up: standing over its zone long enough
/// sends the diver down (the zone's finish is wired to <see cref="SendPlayer"/>).</summary>
public abstract class SeaButtomStuff : PooledMonobehaviour
{
    public EntranceZone_timed Zone = null!;
    /// <summary>The line over the spot after a pickup ("1/2").</summary>
    public TextMesh? Prompt;
    public HyperAudioEvent? Collect_sfx;

    [NonSerialized] public Action? OnDeactivate;
    [NonSerialized] public LegacyAnimation? Anim;

    protected const float PromptDelay = 0.2f;

    public override void ObjectInitiated() => Anim = GetComponent<LegacyAnimation>();

    /// <summary>Called on the model: a copy at the spot, its zone open; the callback runs when it goes.</summary>
    public virtual SeaButtomStuff Create(Vector3 position, Action onPick)
    {
        var stuff = Get<SeaButtomStuff>(true);
        stuff.Transform.Position = position;
        stuff.Zone.SceneObject.SetActive(true);
        stuff.OnDeactivate = onPick;
        return stuff;
    }

    public void SendPlayer()
    {
        if (PlayerController.Instance is not { } player) return;
        Zone.SceneObject.SetActive(false);
        player.DiveDeep(Picked, DiveEnd);
    }

    /// <summary>The diver reached it.</summary>
    public abstract void Picked();

    /// <summary>The diver is back up.</summary>
    public virtual void DiveEnd()
    {
        Collect_sfx?.PlayClip(Transform.Position);
        Invoke(nameof(DropPrompt), PromptDelay);
    }

    public virtual void DropPrompt()
    {
        if (Anim == null) return;
        Anim.Rewind();
        Anim.Play();
    }

    public void Deactive()
    {
        var callback = OnDeactivate;
        OnDeactivate = null;
        callback?.Invoke();
        SceneObject.SetActive(false);
    }
}
