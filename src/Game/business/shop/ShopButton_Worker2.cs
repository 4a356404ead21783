using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>The second permanent worker: one purchase unlocks its special worker stand.</summary>
public sealed class ShopButton_Worker2 : PermanentWorkerButton<ShopButton_Worker2>
{
    public override string UpgradeName => "Permanantworker2";

    public override string SaveKey => LevelLoad.WorldKey + "PermanantWorker2";

    protected override string ClearNote => "Clear worker2";
}
