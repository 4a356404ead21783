namespace Aquashore.Business.Shop;

/// <summary>The ship's catch upgrade: its level, prices and analytics; no effect of its own.</summary>
public sealed class ShopButton_ShipCatch : ShopButton
{
    public int[] CatchCounts = Array.Empty<int>();

    public override string UpgradeName => "ShipCatchCount";

    public override string SaveKey => "ShipCatch_";

    /// <summary>Nothing reads this level yet.</summary>
    public override void Action() { }
}
