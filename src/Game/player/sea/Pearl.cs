using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;

namespace Aquashore.Player.Sea;

/// <summary>A pearl on the sea bottom. Without the shell-chest event every second pearl opens the shell
/// reward; with it, each pearl is a shell for the event.</summary>
public sealed class Pearl : SeaButtomStuff
{
    public const string CountKey = "PearlCount";
    public const string CollectedEvent = "PearlCollected";
    /// <summary>Pearls that open the reward.</summary>
    public const int RewardCount = 2;

    private sealed class RunState
    {
        public readonly Signal OnCollect = new();
        public bool WillEmptyEvent;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public SceneObject PearlObject = null!;
    public ScriptableEvent? shellChestShellCollectedEvent;

    /// <summary>Raised after a pearl dive when the count is shown; emptied before each scene change.</summary>
    public static event Action? OnCollect
    {
        add => State.OnCollect.Add(value!);
        remove => State.OnCollect.Remove(value);
    }

    /// <summary>The scene's first pearl has set the emptying of <see cref="OnCollect"/> for the next change.</summary>
    public static bool WillEmptyEvent => State.WillEmptyEvent;

    public override void ObjectInitiated()
    {
        base.ObjectInitiated();
        var state = State;
        if (state.WillEmptyEvent) return;
        state.WillEmptyEvent = true;
        LevelLoad.OnSceneChange_Before += ClearData;
    }

    private static void ClearData()
    {
        var state = State;
        state.OnCollect.Clear();
        state.WillEmptyEvent = false;
    }

    /// <summary>The pearls held toward the next reward; stored at once.</summary>
    public static int CollectedCount
    {
        get => Prefs.GetInt(CountKey, 0);
        set => Prefs.SetInt(CountKey, value);
    }

    public override SeaButtomStuff Create(Vector3 position, Action onPick)
    {
        var pearl = (Pearl)base.Create(position, onPick);
        pearl.PearlObject.SetActive(true);
        return pearl;
    }

    public override void Picked() => PearlObject.SetActive(false);

    public override void DiveEnd()
    {
        CollectedCount += 1;
        Corvane.Instance.TrackDesignEvent(CollectedEvent, 0f);
        if (ABManager.instance?.ShellChestEnabled == true)
        {
            Collect_sfx?.PlayClip(Transform.Position);
            Invoke(nameof(InvokeShellChestOnShellCollected), PromptDelay);
            return;
        }
        // A count grown past the reward while the event was on opens the reward too.
        if (CollectedCount < RewardCount)
        {
            base.DiveEnd();
            return;
        }
        CollectedCount = 0;
        UIManager.Instance?.OpenShellScreen();
        RaiseCollect();
        Deactive();
    }

    public override void DropPrompt()
    {
        RaiseCollect();
        if (Prompt is not null) Prompt.text = CollectedCount.ToString(CultureInfo.InvariantCulture) + "/" + RewardCount.ToString(CultureInfo.InvariantCulture);
        base.DropPrompt();
    }

    /// <summary>No shell-chest manager yet: the shell only raises its event.</summary>
    public void InvokeShellChestOnShellCollected() => shellChestShellCollectedEvent?.Invoke();

    private static void RaiseCollect() => State.OnCollect.Raise();
}
