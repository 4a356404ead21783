/*
 * Runs a single coroutine, started once from Start, that first prepares the player and then
 * branches on the chosen moment. The preparation is shared: fishing level, gems, unlocked tanks
 * and the diver's position. Each branch then moves the diver or calls the offer directly, pausing
 * between steps so the game can react before the next one. Most offers are paid through the mini
 * prompt, the booster ones through the full prompt, and some branches end without pressing a gem
 * button.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Aquariums;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Player.Items;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Stages one of world 1's rewarded offers for pictures: it puts the diver where the offer is, lets the
/// game open its prompt, then earns the reward with gems as a player would, step after step.</summary>
public sealed class OffersShow : Behaviour
{
    /// <summary>
    /// Booster and TooFewGems share one branch in Play and differ only in whether the gems are
    /// spent before the button is pressed.
    /// </summary>
    public enum Moment { JetSki, Basket, Chest, Briefcase, Spot, AdFish, Bonus, Popup, Booster, TooFewGems, GlassTank }

    public Moment moment;
    public int level = 5;
    public int gems = 200;
    /// <summary>Seconds between the moment's steps.</summary>
    public float stepAfter = 2f;
    /// <summary>
    /// World position the diver starts from; the glass tank moment also brings the diver back here
    /// before the catching.
    /// </summary>
    public Vector3 diverAt;
    /// <summary>
    /// The scene references from here on are nullable because each moment reads only its own; one
    /// that the chosen moment needs must be set, or Play throws when it reaches it.
    /// </summary>
    public Frenzy_RV? jetSki;
    public Tong_RV? glassTank;
    /// <summary>How many fish of the sea the diver takes into the tongs.</summary>
    public int catches = 3;
    public FishBasket_RV? basket;
    public Chest? chest;
    public BriefCase? briefcase;
    public SceneObject? area;
    public FishRV? bonus;
    public List<Aquarium> open = new();
    public BriefcasePopup? popup;
    public RVBtn? booster;
    public ItemTypeData? data;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        // Lets a frame pass before the singletons are read, since they are used below without null
        // checks.
        yield return null;
        var player = PlayerController.Instance!;
        // Only ever raises the level, by the difference: with level 5, a player at 3 gains 2 and a
        // player at 7 is left alone.
        if (player.FishingLevel < level) player.IncreaseFishingLevel(level - player.FishingLevel);
        var currencies = CurrencyManager.Instance!;
        currencies.Add(ItemType.Gem, gems);
        foreach (var tank in open) tank.Unlock(true);
        player.Transform.Position = diverAt;
        // One wait object serves every pause, so changing stepAfter once the routine has got here
        // has no effect.
        var wait = new WaitForSeconds(stepAfter);
        var mini = ADWatchRequest_Mini.Instance!;
        var full = ADWatchRequest_Full.Instance!;
        switch (moment)
        {
            case Moment.JetSki:
                yield return wait;
                player.Transform.Position = jetSki!.Transform.Position + new Vector3(0f, 0f, -1f);
                yield return wait;
                mini.OnGemButtonClicked();
                break;
            case Moment.GlassTank:
                // A staged scene has no remote configuration to switch the glass tank on.
                if (!ZanvoGames.Orvex.Config.initialized) ZanvoGames.Orvex.Config.NotifyInitializationCompleted();
                Aquashore.Framework.Remote.DynamicVariable<bool>.Set("B_RV_GLASS_TANK", true);
                glassTank!.Respawn();
                yield return wait;
                player.Transform.Position = glassTank.Transform.Position + new Vector3(0f, 0f, -1f);
                yield return wait;
                mini.OnGemButtonClicked();
                yield return wait;
                player.Transform.Position = diverAt;
                // Counts successful pick-ups only, so a refused fish does not use up a catch; the
                // loop ends with fewer than catches if the fish run out.
                var caught = 0;
                foreach (var swimming in EngineObject.FindObjectsOfType<Aquashore.Player.Fishes.Fish>())
                {
                    if (caught >= catches) break;
                    if (swimming is ADFish || !swimming.SceneObject.ActiveInHierarchy) continue;
                    if (player.PickItem(swimming, false)) caught++;
                }
                yield return wait;
                // Turned to the camera, so the tongs in the right hand are in view.
                PlayerController.Char?.SetFaceDirection(new Vector3(0.6f, 0f, -1f));
                break;
            case Moment.Basket:
                // Fills whatever room is left in the bag: with a capacity of 10 and 4 items held,
                // 6 clownfish are added.
                player.AddToInventory(ItemType.ClownFish, player.InventoryCapacity - player.InventoryItems);
                yield return wait;
                basket!.Activate();
                yield return wait;
                player.Transform.Position = basket.Graphics[0].Position + new Vector3(0f, 0f, -0.8f);
                yield return wait;
                mini.OnGemButtonClicked();
                break;
            case Moment.Chest:
                // A staged scene has no remote configuration to switch the chest on.
                chest!.SceneObject.SetActive(true);
                chest.Activate();
                yield return wait;
                player.Transform.Position = chest.TargetObject.Transform.Position + new Vector3(0f, 0f, -0.9f);
                yield return wait;
                mini.OnGemButtonClicked();
                break;
            case Moment.Briefcase:
                yield return wait;
                player.Transform.Position = briefcase!.TargetObject.Transform.Position + new Vector3(0f, 0f, -0.8f);
                yield return wait;
                mini.OnGemButtonClicked();
                break;
            case Moment.Spot:
                area!.SetActive(true);
                yield return wait;
                // The child is looked up by name, so renaming it in the scene breaks this moment.
                player.Transform.Position = area.Transform.Find("Crab Spot")!.Position;
                break;
            case Moment.AdFish:
                yield return wait;
                // The fish is created at the diver and consumed at once, without a swim up to it
                // or a prompt.
                var fish = (ADFish)ItemTemplates.Get(data!, ItemType.AdFish)!.Create(null, player.Transform.Position);
                fish.Consume(player);
                break;
            case Moment.Bonus:
                bonus!.Respawn();
                yield return wait;
                player.Transform.Position = bonus.Transform.Position + new Vector3(0f, 0f, -0.6f);
                break;
            case Moment.Popup:
                yield return wait;
                // Needs both the popup and the briefcase set; the amount is filled in before the
                // popup is asked to open.
                popup!.Amount = briefcase!.Value;
                UIManager.Instance!.TryOpenBriefcasePopup();
                break;
            case Moment.Booster:
            case Moment.TooFewGems:
                yield return wait;
                booster!.IsPromptActive = true;
                yield return wait;
                booster.Clicked();
                yield return wait;
                // Empties the whole balance, including the gems added at the start, only after the
                // booster was clicked, so the button is pressed with none left.
                if (moment == Moment.TooFewGems) currencies.Spend(ItemType.Gem, currencies.GetAmount(ItemType.Gem), "");
                full.OnGemButtonClicked();
                break;
        }
    }
}
