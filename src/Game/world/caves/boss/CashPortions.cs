using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.World.Caves;

/// <summary>A cave's cash paid out as flying bills in twentieths, one every 0.04 s. What has not flown yet when
/// the scene ends is credited at the save, so a reward left early is never lost.</summary>
public sealed class CashPortions
{
    public const int Parts = 20;
    public const float Spacing = 0.04f;

    private readonly WaitForSeconds spacing = new(Spacing);

    /// <summary>Cash still to fly.</summary>
    public int Remaining { get; private set; }

    /// <summary>A twentieth of the amount, at least 1 so a small amount ends too.</summary>
    public static int Portion(int amount) => Math.Max(1, amount / Parts);

    /// <summary>The sizes of the bills an amount flies as, in order.</summary>
    public static List<int> Split(int amount)
    {
        var parts = new List<int>();
        int portion = Portion(amount);
        for (int left = amount; left > 0; left -= portion) parts.Add(Math.Min(left, portion));
        return parts;
    }

    public IEnumerator Pay(int amount, Transform from)
    {
        Remaining = Math.Max(0, amount);
        int portion = Portion(amount);
        while (Remaining > 0)
        {
            int part = Math.Min(Remaining, portion);
            Remaining -= part;
            var turn = MathUtil.FromEuler(Rng.Range(0, 360), Rng.Range(0, 360), 0f);
            var at = from.Position + Vector3.Transform(Vector3.UnitX, turn) + Vector3.UnitY + Vector3.UnitZ;
            if (CurrencyManager.Instance is { } currencies) currencies.CollectCurrency_World(ItemType.Cash, at, part, BossCavesManager.RewardSource);
            yield return spacing;
        }
    }

    /// <summary>Credits what is still to fly, at once, and writes it, whether or not the currencies have saved in
    /// this round already.</summary>
    public void Settle()
    {
        if (Remaining <= 0 || CurrencyManager.Instance is not { } currencies) return;
        int rest = Remaining;
        Remaining = 0;
        currencies.CollectCurrencyAndSave(ItemType.Cash, rest, BossCavesManager.RewardSource);
    }
}
