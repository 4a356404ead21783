using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>The VIP tip upgrade: the cash a VIP buyer drops as a tip, per world.</summary>
public sealed class ShopButton_VIPTip : ShopButton
{
    private sealed class RunState
    {
        public int CurrentVIPTip;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public int[] TipLevels = Array.Empty<int>();

    public static int CurrentVIPTip => State.CurrentVIPTip;

    /// <summary>What a VIP buyer tips.</summary>
    public static int VIPTip => State.CurrentVIPTip;

    public override string UpgradeName => "VIPTip";

    public override string SaveKey => LevelLoad.WorldKey + "_VIPTip";

    public override void Action() => State.CurrentVIPTip = LevelValue(TipLevels, CurrentLevel, State.CurrentVIPTip);
}
