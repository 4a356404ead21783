using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Body;
using Aquashore.Player.Input;

namespace Aquashore.Tests.Player.Body;

/// <summary>The diver's beach fixture on the real game: the diver, the touch hub with its stick, a HUD button in
/// the lower left corner, a diving ledge behind a breakwater, a sand step, a ramp and a pier over a solid sea.</summary>
public sealed class DiverBeach : IDisposable
{
    /// <summary>The middle of the 540 × 960 window, in pixels from the bottom left.</summary>
    public static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>On the HUD button.</summary>
    public static readonly Vector2 OnButton = new(70f, 70f);

    /// <param name="store">Reuse one store across two fixtures to play a restart.</param>
    /// <param name="saved">Preferences as they were saved before the game starts.</param>
    /// <param name="start">Steps the first frame (the scene's starts); otherwise the scene is only awake.</param>
    public DiverBeach(IPrefsStore? store = null, IReadOnlyDictionary<string, int>? saved = null, bool start = true)
    {
        Host = new TestHost(store, scenes: TestHost.Fixture("DiverBeach"));
        if (saved is not null)
            foreach (var (key, value) in saved) Host.Prefs.SetInt(key, value);
        Host.Boot();
        if (start) Host.Step();
    }

    public TestHost Host { get; }

    public ScriptedInput Finger => Host.Runtime.Input.Scripted;

    public InputManager Input => InputManager.Instance!;

    public Character Diver => Find("Diver").GetComponent<Character>()!;

    public Aquashore.Player.Controller.PlayerController Player => Find("Diver").GetComponent<Aquashore.Player.Controller.PlayerController>()!;

    /// <summary>Presses in the middle of the screen and holds the finger the given pixels away.</summary>
    public void Drag(Vector2 pixels)
    {
        Finger.Press(Centre);
        Step();
        Finger.MoveTo(Centre + pixels);
        Step();
    }

    public void Lift()
    {
        Finger.Release();
        Step();
    }

    public SceneObject Find(string path) => Host.Find(path);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f) => Host.RunUntil(condition, timeoutSeconds);

    /// <summary>Puts the diver down at a point and lets it settle for a few physics steps.</summary>
    public void PlaceDiver(Vector3 at)
    {
        var body = Find("Diver").GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.Position = at;
        RunFor(0.1f);
    }

    public void Dispose() => Host.Dispose();
}
