using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>A permanent worker's row: one purchase unlocks its special worker stand. Each worker row type keeps
/// its own unlock and listeners, both dropped before every scene change.</summary>
public abstract class PermanentWorkerButton<TSelf> : ShopButton where TSelf : PermanentWorkerButton<TSelf>
{
    private sealed class RunState
    {
        public bool IsUnlocked;
        public Action? OnUnlock;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    private Action? clear;

    public static bool IsUnlocked => State.IsUnlocked;

    public static event Action? OnUnlock
    {
        add => State.OnUnlock += value;
        remove => State.OnUnlock -= value;
    }

    /// <summary>The log line of the clear before a scene change.</summary>
    protected abstract string ClearNote { get; }

    public override void Init()
    {
        base.Init();
        // A row under a closed panel is initialised before it wakes.
        if (clear is null)
        {
            string note = ClearNote;
            clear = () => Clear(note);
        }
        LevelLoad.OnSceneChange_Before += clear;
    }

    public override void Action()
    {
        var state = State;
        state.IsUnlocked = CurrentLevel == 1;
        state.OnUnlock?.Invoke();
    }

    private static void Clear(string note)
    {
        Log.Info(note);
        var state = State;
        state.OnUnlock = null;
        state.IsUnlocked = false;
    }
}
