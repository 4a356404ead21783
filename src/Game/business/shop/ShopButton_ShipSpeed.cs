namespace Aquashore.Business.Shop;

/// <summary>The ship's speed upgrade: its level, prices and analytics; no effect of its own.</summary>
public sealed class ShopButton_ShipSpeed : ShopButton
{
    public float[] SpeedLevels = Array.Empty<float>();

    public override string UpgradeName => "ShipSpeed";

    public override string SaveKey => "ShipSpeed_";

    /// <summary>Nothing reads this level yet.</summary>
    public override void Action() { }
}
