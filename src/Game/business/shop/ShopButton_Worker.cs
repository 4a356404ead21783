using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>The first permanent worker: one purchase unlocks its special worker stand.</summary>
public sealed class ShopButton_Worker : PermanentWorkerButton<ShopButton_Worker>
{
    public override string UpgradeName => "Permanantworker";

    public override string SaveKey => LevelLoad.WorldKey + "PermanantWorker";

    protected override string ClearNote => "Clear worker";
}
