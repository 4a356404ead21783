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
        public readonly Signal OnUnlock = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static bool IsUnlocked => State.IsUnlocked;

    public static event Action? OnUnlock
    {
        add => State.OnUnlock.Add(value!);
        remove => State.OnUnlock.Remove(value);
    }

    /// <summary>The log line of the clear before a scene change.</summary>
    protected abstract string ClearNote { get; }

    public override void Init()
    {
        base.Init();
        // A method of the button: listed once however often the panel initialises it, heard while it lives.
        LevelLoad.OnSceneChange_Before += ClearOnLeave;
    }

    public override void Action()
    {
        var state = State;
        state.IsUnlocked = CurrentLevel == 1;
        state.OnUnlock.Raise();
    }

    private void ClearOnLeave()
    {
        Log.Info(ClearNote);
        var state = State;
        state.OnUnlock.Clear();
        state.IsUnlocked = false;
    }
}
