using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The hub's beach fixture on the real game: the HUD with its start menu handed to the hub, the diver and
/// the touch hub, demo buttons on the right (toast, a board opened through the hub, rate-us) and touch circles.</summary>
public sealed class ShoreHub : IDisposable
{
    /// <summary>Open sand left of the middle of the 540 × 960 window, clear of every button.</summary>
    public static readonly Vector2 OnSand = new(200f, 300f);

    public ShoreHub(IPrefsStore? store = null, Action<TestHost>? beforeBoot = null)
    {
        Host = new TestHost(store, scenes: TestHost.Fixture("ShoreHub"));
        beforeBoot?.Invoke(Host);
        Host.Boot();
        Host.Step();
    }

    public TestHost Host { get; }

    public ScriptedInput Finger => Host.Runtime.Input.Scripted;

    public UIManager Hub => UIManager.Instance!;

    public SceneObject StartMenu => Find("HUD/Start Menu");

    public SceneObject Find(string path) => Host.Find(path);

    public T Get<T>(string path) where T : Component => Find(path).GetComponent<T>()!;

    /// <summary>Design events sent so far whose names start with the prefix.</summary>
    public List<string> Sent(string prefix)
        => Host.Analytics.Events.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Name).ToList();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 5f) => Host.RunUntil(condition, timeoutSeconds);

    /// <summary>A finger that goes down on the sand, drags a little and lifts.</summary>
    public void DragOnSand()
    {
        Finger.Press(OnSand);
        Step();
        Finger.MoveTo(OnSand + new Vector2(0f, 60f));
        Step(3);
        Finger.Release();
        Step();
    }

    /// <summary>Presses and lets go on the middle of a UI object.</summary>
    public void Tap(string path)
    {
        Finger.Press(Get<RectTransform>(path).ScreenRect.Center);
        Step();
        Finger.Release();
        Step();
    }

    public void Dispose() => Host.Dispose();
}
