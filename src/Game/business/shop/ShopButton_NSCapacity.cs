using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>The net storages' size upgrade, published for the storages through <see cref="OnCapacityIncrease"/>.</summary>
public sealed class ShopButton_NSCapacity : ShopButton
{
    private sealed class RunState
    {
        public int Value = 0;
        public Action<int>? OnCapacityIncrease;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public int[] CapacityLevels = Array.Empty<int>();

    private Action clear = null!;

    public static int Capacity => State.Value;

    public static event Action<int>? OnCapacityIncrease
    {
        add => State.OnCapacityIncrease += value;
        remove => State.OnCapacityIncrease -= value;
    }

    public override string UpgradeName => "NetStorageCapacity";

    public override string SaveKey => "NetStorageCap_";

    protected override void Awake()
    {
        base.Awake();
        clear = ClearEvent;
    }

    public override void Init()
    {
        base.Init();
        LevelLoad.OnSceneChange_Before += clear;
    }

    public override void Action()
    {
        var state = State;
        state.Value = LevelValue(CapacityLevels, CurrentLevel, state.Value);
        state.OnCapacityIncrease?.Invoke(state.Value);
    }

    private static void ClearEvent() => State.OnCapacityIncrease = null;
}
