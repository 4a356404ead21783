using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The start-of-session popups: at the first world scene of a run each popup is shown in turn until the
/// player has closed it, then <see cref="Finished"/>; in every later scene of the run it finishes at its start.</summary>
public sealed class StartPopupManager : Behaviour
{
    private sealed class RunState
    {
        public bool hasOpened;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Shown one after another; a popup that is never closed holds the queue.</summary>
    public List<UIScreen> popups = new();

    private readonly Signal finished = new();

    public event Action? Finished { add => finished.Add(value!); remove => finished.Remove(value); }

    protected override void Start()
    {
        var state = State;
        if (state.hasOpened)
        {
            finished.Raise();
            return;
        }
        state.hasOpened = true;
        OpenPopups();
    }

    public void OpenPopups() => StartRoutine(ShowInTurn());

    private IEnumerator ShowInTurn()
    {
        foreach (var popup in popups)
        {
            popup.Show();
            while (popup.IsShown) yield return null;
        }
        finished.Raise();
    }
}
