/*
 * Feeds its capacity table to the inherited publishing logic and exposes the resulting number and
 * change event as static members.
 */
namespace Aquashore.Business.Shop;

/// <summary>The net storages' size upgrade, published for the storages through <see cref="OnCapacityIncrease"/>.</summary>
public sealed class ShopButton_NSCapacity : PublishedLevelButton<ShopButton_NSCapacity, int>, IStartValue<int>
{
    public int[] CapacityLevels = Array.Empty<int>();

    public static int StartValue => 0;

    public static int Capacity => Published;

    public static event Action<int>? OnCapacityIncrease
    {
        // Handlers go straight to the inherited event, so this class keeps no subscriber list
        // itself.
        add => Changed += value;
        remove => Changed -= value;
    }

    public override string UpgradeName => "NetStorageCapacity";

    public override string SaveKey => "NetStorageCap_";

    protected override int[] Levels => CapacityLevels;
}
