using Aquashore.Engine;

namespace Aquashore.Business.Shop;

/// <summary>The idle net's catch rate upgrade: fish per hour, published for the net.</summary>
public sealed class ShopButton_NetSpeed : ShopButton
{
    private sealed class RunState
    {
        public float FishPerHour = 1f;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public float[] PerHourLevel = Array.Empty<float>();

    public static float FishPerHour => State.FishPerHour;

    public override string UpgradeName => "IdleNetSpeed";

    public override string SaveKey => "NetSpeed_";

    public override void Action() => State.FishPerHour = LevelValue(PerHourLevel, CurrentLevel, State.FishPerHour);
}
