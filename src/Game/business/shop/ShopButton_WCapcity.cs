/*
 * Hands its capacity table and a start value of 1 to the inherited publishing logic, then forwards
 * the published number and change event.
 */
namespace Aquashore.Business.Shop;

/// <summary>The workers' carrying capacity upgrade; published, though no worker reads it.</summary>
public sealed class ShopButton_WCapcity : PublishedLevelButton<ShopButton_WCapcity, int>, IStartValue<int>
{
    public int[] CapacityLevels = Array.Empty<int>();

    public static int StartValue => 1;

    /// <summary>
    /// Belongs to the base closed over this class, so other upgrades' numbers stay separate.
    /// </summary>
    public static int WorkerCapactity => Published;

    public static event Action<int>? OnCapacityIncrease
    {
        add => Changed += value;
        remove => Changed -= value;
    }

    public override string UpgradeName => "WorkerCapacity";

    public override string SaveKey => "WorkerCapcity_";

    protected override int[] Levels => CapacityLevels;
}
