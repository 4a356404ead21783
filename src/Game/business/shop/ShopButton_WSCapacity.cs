/*
 * Supplies a capacity table and a start value of 0 to the inherited publishing logic, whose number
 * and event it re-exposes statically.
 */
namespace Aquashore.Business.Shop;

/// <summary>The worker storages' size upgrade, published for the storages through <see cref="OnCapacityIncrease"/>.</summary>
public sealed class ShopButton_WSCapacity : PublishedLevelButton<ShopButton_WSCapacity, int>, IStartValue<int>
{
    public int[] CapacityLevels = Array.Empty<int>();

    public static int StartValue => 0;

    public static int Capacity => Published;

    public static event Action<int>? OnCapacityIncrease
    {
        add => Changed += value;
        remove => Changed -= value;
    }

    public override string UpgradeName => "WorkerStorageCapacity";

    public override string SaveKey => "WorkerStorageCap_";

    /// <summary>
    /// Evaluated on each read, so an array assigned to the field later is picked up.
    /// </summary>
    protected override int[] Levels => CapacityLevels;
}
