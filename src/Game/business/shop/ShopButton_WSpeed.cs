using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>The workers' speed upgrade: published for the workers, who take it through <see cref="OnSpeedIncrease"/>.</summary>
public sealed class ShopButton_WSpeed : ShopButton
{
    private sealed class RunState
    {
        public float WorkerSpeed = 7.5f;
        public Action<float>? OnSpeedIncrease;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public float[] SpeedLevel = Array.Empty<float>();

    private Action clear = null!;

    public static float WorkerSpeed => State.WorkerSpeed;

    public static event Action<float>? OnSpeedIncrease
    {
        add => State.OnSpeedIncrease += value;
        remove => State.OnSpeedIncrease -= value;
    }

    public override string UpgradeName => "WorkerSpeed";

    public override string SaveKey => "WorkerSpeed";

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
        state.WorkerSpeed = LevelValue(SpeedLevel, CurrentLevel, state.WorkerSpeed);
        state.OnSpeedIncrease?.Invoke(state.WorkerSpeed);
    }

    private static void ClearEvent() => State.OnSpeedIncrease = null;
}
