using System.Collections;
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Sandbox;

/// <summary>Stages one moment of the idle-income, showcase, legendary, helper and guest features in a world, for
/// pictures: it opens what a player would have opened, fills the bag and puts the diver where the moment happens,
/// then lets the game play it out.</summary>
public sealed class IdleShow : Behaviour
{
    public enum Moment { Showcase, IdleIncome, Dolphin, Helper, Guest }

    public Moment moment;
    /// <summary>Tanks opened before the moment, in order.</summary>
    public List<Aquarium> open = new();
    /// <summary>What the opened tanks' purchase would have put away (their pads).</summary>
    public List<SceneObject> hide = new();
    public int level = 2;
    /// <summary>Where the diver is put once the world is up.</summary>
    public Vector3 diverAt;
    /// <summary>Seconds before the moment's second step (the video watched, the diver walking in).</summary>
    public float stepAfter = 3f;
    public Aquarium_legendary? legendary;
    public CashierHelperContainer? helper;
    public CustomerSpawner? spawner;
    public Transform? stand;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return null;
        var player = PlayerController.Instance!;
        if (player.FishingLevel < level) player.IncreaseFishingLevel(level - player.FishingLevel);
        foreach (var pad in hide) pad.SetActive(false);
        foreach (var tank in open)
        {
            tank.Unlock(true);
            // The showcase's tank is the one just bought: empty, for its reward fish.
            if (moment != Moment.Showcase || tank != open[^1]) tank.SpawnADFish(tank.MaxCount);
        }
        player.Transform.Position = diverAt;
        var hub = UIManager.Instance!;
        switch (moment)
        {
            case Moment.Showcase:
                var tank = open[^1];
                hub.OpenShowCasePanel(tank.FishType, 0.3f, tank, level);
                yield return new WaitForSeconds(stepAfter);
                hub.SCPanel!.StopMultiplier();
                hub.SCPanel.AdCallBack(true);
                break;
            case Moment.IdleIncome:
                hub.OpenIdleRewardPanel(true);
                break;
            case Moment.Dolphin:
                legendary!.Unlock(true);
                player.AddToInventory(ItemType.RiverDolphin, 2);
                yield return new WaitForSeconds(stepAfter);
                player.Transform.Position = legendary.DropZone.Transform.Position;
                break;
            case Moment.Helper:
                yield return new WaitForSeconds(stepAfter);
                helper!.ActivateHelper();
                break;
            case Moment.Guest:
                var guest = Customer_Special.Create(spawner!.Special!, stand!.Position);
                yield return new WaitForSeconds(stepAfter);
                foreach (var (kind, amount) in guest.RequiredItems) player.AddToInventory(kind, amount);
                player.Transform.Position = guest.Transform.Find("Collect Zone")!.Position;
                break;
        }
    }
}
