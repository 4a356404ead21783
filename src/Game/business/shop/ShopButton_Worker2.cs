using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>The second permanent worker: one purchase unlocks its special worker stand.</summary>
public sealed class ShopButton_Worker2 : ShopButton
{
    private sealed class RunState
    {
        public bool IsUnlocked;
        public Action? OnUnlock;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    private Action clear = null!;

    public static bool IsUnlocked => State.IsUnlocked;

    public static event Action? OnUnlock
    {
        add => State.OnUnlock += value;
        remove => State.OnUnlock -= value;
    }

    public override string UpgradeName => "Permanantworker2";

    public override string SaveKey => LevelLoad.WorldKey + "PermanantWorker2";

    protected override void Awake()
    {
        base.Awake();
        clear = Clear;
    }

    public override void Init()
    {
        base.Init();
        LevelLoad.OnSceneChange_Before += clear;
    }

    public override void Action()
    {
        var state = State;
        state.IsUnlocked = CurrentLevel == 1;
        state.OnUnlock?.Invoke();
    }

    private static void Clear()
    {
        Log.Info("Clear worker2");
        var state = State;
        state.OnUnlock = null;
        state.IsUnlocked = false;
    }
}
