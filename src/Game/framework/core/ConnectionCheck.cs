using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.Core;

/// <summary>Stops play while the device is offline: past a remote level, a popup covers the game and freezes game
/// time whenever no network is reachable. It never closes by itself; its "try again" button shows once the
/// network is back and resumes play. The waits between checks are in real time, so they run on while frozen.</summary>
public sealed class ConnectionCheck : RunService<ConnectionCheck>
{
    private static readonly int fadeOut = Animator.StringToHash("Fade Out");

    /// <summary>Game time before the first check, so the game is under way before it can be stopped.</summary>
    private const float FirstCheckDelay = 10f;
    private const float HideDelay = 1f;

    public Animator panel = null!;
    public Button tryAgainButton = null!;
    public float checkInterval = 10f;
    public float checkWhilePopupInterval = 5f;

    private WaitForSecondsRealtime? waitForCheckInterval;
    private WaitForSecondsRealtime? waitForCheckWhileDisplayingPopupInterval;
    private bool isCheckingConnection;
    private bool isDisplayingPopup;
    private Routine? connectionCheckRoutine;

    public static ConnectionCheck? instance => Current;

    public bool IsDisplayingPopup => isDisplayingPopup;

    private static bool IsReachable => Runtime.Current.GetService<IReachability>() is not { } net || net.IsReachable;

    protected override void OnServiceAwake() => panel.SceneObject.SetActive(false);

    protected override void Start()
    {
        if (!IsRunCopy) return;
        StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(FirstCheckDelay);
        if (ABManager.instance is not { ConnectionCheckEnabled: true })
        {
            SceneObject.SetActive(false);
            yield break;
        }
        waitForCheckInterval = new WaitForSecondsRealtime(checkInterval);
        waitForCheckWhileDisplayingPopupInterval = new WaitForSecondsRealtime(checkWhilePopupInterval);
        isCheckingConnection = true;
        connectionCheckRoutine = StartRoutine(Checking());
    }

    private IEnumerator Checking()
    {
        while (isCheckingConnection)
        {
            if (isDisplayingPopup)
            {
                tryAgainButton.SceneObject.SetActive(IsReachable);
                yield return waitForCheckWhileDisplayingPopupInterval;
                continue;
            }
            if (ShouldBlock()) ShowPopup();
            yield return waitForCheckInterval;
        }
    }

    private static bool ShouldBlock()
    {
        var player = PlayerController.Instance;
        if (player == null || ABManager.instance is not { } ab) return false;
        return player.FishingLevel >= ab.ConnectionCheckMinLevel && !IsReachable;
    }

    private void ShowPopup()
    {
        isDisplayingPopup = true;
        tryAgainButton.SceneObject.SetActive(false);
        // A popup shown again starts from its shown look, not from the end of its last fade.
        panel.Rebind();
        panel.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void OnTryAgainButtonClicked()
    {
        if (!IsReachable) return;
        StopRoutine(connectionCheckRoutine);
        connectionCheckRoutine = null;
        isCheckingConnection = false;
        isDisplayingPopup = false;
        panel.SetTrigger(fadeOut);
        Time.TimeScale = 1f;
        Invoke(nameof(HidePanel), HideDelay);
        isCheckingConnection = true;
        connectionCheckRoutine = StartRoutine(Checking());
    }

    public void HidePanel()
    {
        panel.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void DisableSelf()
    {
        isCheckingConnection = false;
        isDisplayingPopup = false;
        StopRoutine(connectionCheckRoutine);
        connectionCheckRoutine = null;
        HidePanel();
    }
}
