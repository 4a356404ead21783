using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The leaderboard window the hub opens as "LeaderBoard"; closing it runs the callback it was opened with, once.</summary>
public sealed class LB_Tabmanager : Behaviour
{
    public SceneObject content = null!;

    [NonSerialized] public int tab;
    private Action? onClose;

    public void OpenLeaderBoard(int tab, Action onClose)
    {
        this.tab = tab;
        this.onClose = onClose;
        content.SetActive(true);
    }

    /// <summary>Bound to the window's close button.</summary>
    public void Close()
    {
        content.SetActive(false);
        var callback = onClose;
        onClose = null;
        callback?.Invoke();
    }
}
