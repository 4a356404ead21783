using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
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

    /// <summary>The flag of world 1's finished tutorial.</summary>
    public static readonly string TutorialDoneKey = "World_1" + Aquashore.World.Tutorial.TutorialManager.TutorialKeySuffix;

    /// <summary>What is left to pay on world 1's first pad, by key.</summary>
    public const string FirstAreaKey = "World_1_World1ClownfishAreaCashArea";

    /// <summary>A new save starts at fishing level 0; without a store of its own the world is played as by a player
    /// who has opened the first aquarium (level 1, its pad paid), so the fishing can be tried at once. World 1's
    /// tutorial is taken as done, in a given store too, unless <paramref name="tutorial"/> asks to play it.</summary>
    /// <param name="remoteValues">What the remote configuration delivers (invariant text by key).</param>
    /// <param name="world">The world the save leads into (its stored scene); world 1 by default.</param>
    /// <param name="utcNow">The injected clock at boot, for a restart some time after a quit.</param>
    public World1Play(IPrefsStore? store = null, int startLevel = 1, IReadOnlyDictionary<string, string>? remoteValues = null,
        DateTime? utcNow = null, int world = 1, bool tutorial = false)
    {
        if (store is null)
        {
            store = new MemoryPrefsStore();
            if (startLevel > 0)
                store.Save(new Dictionary<string, PrefValue> { [PlayerController.LevelKey] = PrefValue.Of(startLevel), [FirstAreaKey] = PrefValue.Of(0) });
        }
        if (!tutorial)
        {
            var saved = store.Load();
            saved[TutorialDoneKey] = PrefValue.Of(1);
            store.Save(saved);
        }
        Host = new TestHost(store, remoteValues: remoteValues);
        if (utcNow is { } now) Host.Clock.UtcNow = now;
        var scene = Host.BootIntoGame();
        Assert.Equal(LevelLoad.FirstWorldIndex + world - 1, scene.BuildIndex);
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

    public PlayerController Player => PlayerController.Instance!;

    public FishSpawner Lagoon => Find("Spawners/Lagoon").GetComponent<FishSpawner>()!;

    public FishSpawner Reef => Find("Spawners/Reef").GetComponent<FishSpawner>()!;

    /// <summary>What the bag count on the HUD says.</summary>
    public string BagText => Find("Tab/Count").GetComponent<Text>()!.text;

    /// <summary>The live fish of a kind in both stretches of sea.</summary>
    public IEnumerable<Fish> Swimming(ItemType kind)
    {
        foreach (var spawner in new[] { Lagoon, Reef })
            if (spawner.AvailableFish.TryGetValue(kind, out var live))
                foreach (var item in live)
                    if (item is Fish { CanMove: true } fish) yield return fish;
    }

    public int Live(FishSpawner spawner, ItemType kind) => spawner.AvailableFish.TryGetValue(kind, out var live) ? live.Count : 0;

    /// <summary>The fish of the kind nearest to the diver, seen from above.</summary>
    public Fish? Nearest(ItemType kind)
    {
        Fish? best = null;
        float bestDistance = float.MaxValue;
        foreach (var fish in Swimming(kind))
        {
            float d = MathUtil.Flat(fish.Transform.Position - DiverAt).LengthSquared();
            if (d >= bestDistance) continue;
            best = fish;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Swims after the hooked fish, or the nearest of the kind, until the condition holds.</summary>
    public bool ChaseUntil(ItemType kind, Func<bool> done, float timeoutSeconds = 30f)
        => SteerUntil(() => (Player.HookedFishes.Count > 0 ? (Fish)Player.HookedFishes[0] : Nearest(kind))?.Transform.Position ?? DiverAt, done, timeoutSeconds);

    /// <summary>From the start on the beach, over the sand into the sea until the diver swims.</summary>
    public void WadeIn()
    {
        Assert.True(SteerUntil(() => DiverAt + Vector3.UnitZ, () => Diver.CurrentState == FootingState.Water, 5f), $"The diver did not reach the water: {DiverAt}");
    }

    public Vector3 DiverAt => Diver.Transform.Position;

    public JoyPad Stick => InputManager.Instance!.Pad;

    /// <summary>A drag this far from the stick's centre holds its knob at the rim.</summary>
    public const float RimDrag = 70f;

    /// <summary>Picks where the finger goes down for a drag, as a player looking at the screen does; the middle of
    /// the screen when unset.</summary>
    public Func<Vector2>? PressSpot { get; set; }

    /// <summary>Puts the finger down (in the middle of the screen unless a spot is picked), or keeps it down, and pulls the knob toward the
    /// world direction as a player does: from where the stick is now (it follows a finger that goes past its rim).</summary>
    public void Hold(Vector3 toward, float pixels = FullDrag)
    {
        var flat = new Vector2(toward.X, toward.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.Zero;
        if (!Finger.PointerDown)
        {
            var at = PressSpot?.Invoke() ?? Centre;
            Finger.Press(at);
            Host.Step();
            Finger.MoveTo(at + flat * pixels);
            Host.Step();
            return;
        }
        var pad = Stick.Pos;
        Finger.MoveTo(new Vector2(pad.X, pad.Y) + flat * RimDrag);
        Host.Step();
    }

    public void Lift()
    {
        Finger.Release();
        Host.Step();
    }

    /// <summary>A tap in the middle of a UI element, as a finger would.</summary>
    public void Tap(RectTransform rect)
    {
        Finger.Press(rect.ScreenRect.Center);
        Host.Step();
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

    /// <summary>Answers the level-up showcase a bought aquarium brings up, as a player hurrying on does: its free fish,
    /// or no thanks.</summary>
    public void AnswerShowcase()
    {
        var panel = Aquashore.Framework.UI.UIManager.Instance?.SCPanel;
        if (panel is null || !RunUntil(() => panel.content.ActiveSelf, 3f)) return;
        RunFor(0.5f);
        var button = panel.ADBtn_Free.ActiveInHierarchy ? panel.ADBtn_Free : panel.OKBtn_Notnx;
        Tap(button.GetComponent<RectTransform>()!);
        Assert.True(RunUntil(() => !panel.content.ActiveSelf, 5f), "the showcase did not close");
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 15f) => Host.RunUntil(condition, timeoutSeconds);

    public void Dispose() => Host.Dispose();
}
