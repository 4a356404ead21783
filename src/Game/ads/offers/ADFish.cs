using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;

namespace Aquashore.Ads;

/// <summary>The golden ad fish: caught by the player, it opens the full prompt showing its reward, 1 gem and cash by
/// the world, paid for a video. Closing the prompt takes nothing. It listens to the prompt's close only until the prompt has
/// answered, so a later close of another prompt cannot pay or count it again.</summary>
public sealed class ADFish : Fish
{
    public const string Placement = "ADFish";
    public const int PromptGemCost = 4;
    public const int CashPickups = 10;

    public int ValuePerWorld = 250;
    public Sprite? Icon;
    public LocalizedString headerString = new();
    public LocalizedString promptString = new();

    private readonly Signal<ADFish> adFinished = new();
    private Action<bool> callback = null!;
    private bool awaitingAnswer;

    /// <summary>The prompt answered, either way.</summary>
    public event Action<ADFish>? OnAdFinished { add => adFinished.Add(value!); remove => adFinished.Remove(value); }

    public int value => ValuePerWorld * LevelLoad.CurrentLevel;

    public override void ObjectInitiated()
    {
        base.ObjectInitiated();
        callback = Callback;
    }

    /// <summary>Only the player hooks it: a helper's bag could never hand it to an aquarium, and its prompt is the
    /// player's.</summary>
    public override bool Hook(Carrier ship) => ship.IsPlayer && base.Hook(ship);

    public override void Consume(Carrier Consumer)
    {
        base.Consume(Consumer);
        awaitingAnswer = true;
        if (ADWatchRequest_Full.Instance is not { } prompt)
        {
            Callback(false);
            return;
        }
        prompt.SetText(headerString.ToString(), promptString.ToString());
        prompt.SetIcon(Icon);
        prompt.Activate(true, Placement, PromptGemCost, callback, true);
        prompt.SetRewardMode(true);
        prompt.OnPanelClosed += Closed;
    }

    private void Closed() => Callback(false);

    public void Callback(bool success)
    {
        if (ADWatchRequest_Full.Instance is { } prompt) prompt.OnPanelClosed -= Closed;
        if (!awaitingAnswer) return;
        awaitingAnswer = false;
        adFinished.Raise(this);
        if (!success || CurrencyManager.Instance is not { } currencies || PlayerController.Instance is not { } player) return;
        var at = player.Transform.Position;
        currencies.CollectCurrency_World(ItemType.Gem, at + Vector3.UnitY, 1, Placement);
        int each = value / CashPickups;
        for (int i = 0; i < CashPickups; i++) currencies.CollectCurrency_World(ItemType.Cash, at, each, Placement);
    }
}
