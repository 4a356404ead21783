using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The real overworld map as a player reaches it: booted straight onto the map (the first arrival), or
/// from a world's scene through a scene change (a return), and played with the scripted finger only.</summary>
public sealed class MapPlay : IDisposable
{
    /// <summary>The save: the fishing level and any further keys.</summary>
    public static MemoryPrefsStore Save(int level, params (string Key, int Value)[] keys)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue> { [PlayerController.LevelKey] = PrefValue.Of(level) };
        foreach (var (key, value) in keys) values[key] = PrefValue.Of(value);
        store.Save(values);
        return store;
    }

    /// <param name="fromScene">Null: the game opens on the map (the first arrival); a scene's name: the game opens
    /// there and the player goes to the map, so the map knows where he comes from.</param>
    public MapPlay(IPrefsStore store, string? fromScene = null, IReadOnlyDictionary<string, string>? remoteValues = null, DateTime? utcNow = null)
    {
        Host = new TestHost(store, remoteValues: remoteValues);
        if (utcNow is { } now) Host.Clock.UtcNow = now;
        Assert.True(GameStart.Open(Host.Runtime, fromScene ?? "OverWorld"));
        Host.BootIntoGame();
        if (fromScene is null)
        {
            Host.Step();
            return;
        }
        Host.RunFor(0.1f);
        LevelLoad.LoadLevel(LevelLoad.OverWorldIndex);
        Assert.True(Host.RunUntil(() => LevelLoad.IsOverWorld && Host.ActiveScene.BuildIndex == LevelLoad.OverWorldIndex && Host.FindObject("Overworld") is not null));
        Host.Step();
    }

    /// <summary>The map the given game is on now; the game stays the caller's.</summary>
    public MapPlay(TestHost host)
    {
        Host = host;
        ownsHost = false;
    }

    private readonly bool ownsHost = true;

    public TestHost Host { get; }

    public ScriptedInput Finger => Host.Runtime.Input.Scripted;

    public NewOverWorldManager Map => Host.Find("Overworld").GetComponent<NewOverWorldManager>()!;

    public AquariumPanel Panel => Host.Find("Aquarium Panel").GetComponent<AquariumPanel>()!;

    public PlayerControllerNavMesh Walker => Host.Find("Diver").GetComponent<PlayerControllerNavMesh>()!;

    public Vector3 DiverAt => Walker.Transform.Position;

    public BuildingManager Building(int world) => Map.aquariums[world - 1];

    public Transform CameraGroup => Host.Find("Camera Group").Transform;

    /// <summary>The map has walked the diver out and opened the latest building's panel.</summary>
    public void WaitUntilReady() => Assert.True(Host.RunUntil(() => Map.panelAvailable && Panel.isOpen && !Walker.IsMoving, 20f), "the map did not settle");

    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and a release at a pixel, a frame each.</summary>
    public void TapAt(Vector2 pixel)
    {
        Finger.Press(pixel);
        Host.Step();
        Finger.Release();
        Host.Step();
    }

    /// <summary>A tap on the middle of a building's walls, or beside the middle (world units) where a card hides it.</summary>
    public void TapBuilding(int world, Vector3 beside = default)
        => TapAt(ScreenPoint(Building(world).Transform.Position + 2f * Vector3.UnitY + beside));

    public void Tap(RectTransform rect) => TapAt(rect.ScreenRect.Center);

    /// <summary>A press, a drag over some frames and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Finger.Press(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Finger.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Finger.Release();
        Host.Step();
    }

    public void Dispose()
    {
        if (ownsHost) Host.Dispose();
    }
}
