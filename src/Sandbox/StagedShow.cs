using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Sandbox;

/// <summary>A scene staged for pictures: after a short wait the start menu goes as at a first touch, the diver is
/// given the fishing level the act needs, and the act begins once.</summary>
public abstract class StagedShow : Behaviour
{
    public float startDelay = 0.4f;
    public int fishingLevel;

    private float clock;

    protected bool started { get; private set; }

    protected override void Update()
    {
        if (started) return;
        clock += Time.DeltaTime;
        if (clock < startDelay || PlayerController.Instance is not { } player) return;
        started = true;
        UIManager.Instance?.DeactiveStartMenu(true);
        if (fishingLevel > player.FishingLevel) player.IncreaseFishingLevel(fishingLevel - player.FishingLevel);
        Begin(player);
    }

    /// <summary>The act, once the show has started.</summary>
    protected abstract void Begin(PlayerController player);
}
