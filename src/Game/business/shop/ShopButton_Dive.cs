using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Shop;

/// <summary>The dive style upgrade: every level up to the current one adds its dive style to the diver.</summary>
public sealed class ShopButton_Dive : ShopButton
{
    private sealed class RunState
    {
        public readonly Signal DiveUpgraded = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public int[] DiveStyleIndexes = Array.Empty<int>();

    /// <summary>Raised once for every level bought.</summary>
    public static event Action? DiveUpgraded
    {
        add => State.DiveUpgraded.Add(value!);
        remove => State.DiveUpgraded.Remove(value);
    }

    public override string UpgradeName => "DiveStyle";

    public override string SaveKey => "DiveStyle_";

    public override void Action()
    {
        if (PlayerController.Char is not { } body) return;
        int last = Math.Min(CurrentLevel, DiveStyleIndexes.Length - 1);
        for (int i = 0; i <= last; i++) body.AddDiveStyle(DiveStyleIndexes[i]);
    }

    public override void AddLevel(int LevelCount)
    {
        base.AddLevel(LevelCount);
        for (int i = 0; i < LevelCount; i++) State.DiveUpgraded.Raise();
    }
}
