using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Body;
using Aquashore.Player.Input;

namespace Aquashore.Tests.World;

/// <summary>World 1 as a player reaches it: the real game booted into its first world, played with a scripted
/// finger. The camera looks straight along +z without turning, so a drag up the screen walks toward the sea
/// (+z) and a drag to the right walks east (+x).</summary>
public sealed class World1Play : IDisposable
{
    /// <summary>The middle of the 540 × 960 window, in pixels from the bottom left.</summary>
    public static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>A drag this long pulls the stick past its rim: full speed.</summary>
    public const float FullDrag = 200f;

    public World1Play(IPrefsStore? store = null)
    {
        Host = new TestHost(store);
        var scene = Host.BootIntoGame();
        Assert.Equal(LevelLoad.FirstWorldIndex, scene.BuildIndex);
        Host.RunFor(0.2f);
    }

    public TestHost Host { get; }

    public ScriptedInput Finger => Host.Runtime.Input.Scripted;

    public SceneObject Find(string path)
    {
        foreach (var o in Host.ActiveScene.RootObjects)
        {
            var t = o.Transform.Find(path);
            if (t is not null) return t.SceneObject;
        }
        throw new InvalidOperationException($"No {path} in world 1");
    }

    public Character Diver => Find("Diver").GetComponent<Character>()!;

    public Vector3 DiverAt => Diver.Transform.Position;

    public JoyPad Stick => InputManager.Instance!.Pad;

    /// <summary>Puts the finger down in the middle of the screen and holds it pulled toward the world direction.</summary>
    public void Hold(Vector3 toward, float pixels = FullDrag)
    {
        var flat = new Vector2(toward.X, toward.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.Zero;
        if (!Finger.PointerDown)
        {
            Finger.Press(Centre);
            Host.Step();
        }
        Finger.MoveTo(Centre + flat * pixels);
        Host.Step();
    }

    public void Lift()
    {
        Finger.Release();
        Host.Step();
    }

    /// <summary>Holds the finger toward a point of the world, turning it as the diver goes, until the condition holds.</summary>
    public bool SteerUntil(Func<Vector3> target, Func<bool> done, float timeoutSeconds = 20f)
    {
        for (float t = 0f; t < timeoutSeconds; t += TestHost.Frame)
        {
            if (done()) return true;
            Hold(target() - DiverAt);
        }
        return done();
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 15f) => Host.RunUntil(condition, timeoutSeconds);

    public void Dispose() => Host.Dispose();
}
