using System.Numerics;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Tests.Player;

/// <summary>A stretch of sea on the headless runtime, built in code: box tanks, the real fish templates of the
/// catalogue, and carriers with a catch radius and a bag, moved by their transform as the tests say.</summary>
public sealed class SeaFixture : IDisposable
{
    public const float Frame = HeadlessRuntime.Frame;

    private readonly HeadlessRuntime headless;

    /// <param name="remoteValues">Remote variables, delivered before the first frame.</param>
    public SeaFixture(int seed = 11, IReadOnlyDictionary<string, string>? remoteValues = null)
    {
        headless = new HeadlessRuntime(scenes: new OneEmptyScene(), seed: seed, remoteValues: remoteValues);
        Runtime.Scenes.LoadSceneImmediate(0);
        if (remoteValues is not null)
        {
            RemoteConfigBridge.Install(Runtime);
            headless.Step();
        }
        Catalogue = ContentDatabase.Of(Runtime).Asset<ItemTypeData>("economy/ItemTypeData");
        new SceneObject("Vibration").AddComponent<Vibration>();
        var audio = new SceneObject("Audio");
        audio.AddComponent<HyperAudioManager>();
    }

    public Runtime Runtime => headless.Runtime;
    public RecordingAnalyticsSink Analytics => headless.Analytics;
    public RecordingVibrator Vibrator => headless.Vibrator;
    public RecordingAudioDevice Audio => headless.Audio;
    public ItemTypeData Catalogue { get; }

    public void Step(float dt = Frame) => headless.Step(dt);

    public void RunFor(float seconds) => headless.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 15f) => headless.RunUntil(condition, timeoutSeconds);

    public int Plays(string clip) => Audio.Voices.Count(v => v.ClipId == clip);

    public IEnumerable<string> DesignEvents(string prefix)
        => Analytics.Events.Where(e => e.Kind == Aquashore.Engine.Publisher.AnalyticsKind.Design && e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Name);

    /// <summary>A component on a new object, its fields set before it wakes.</summary>
    public static T Make<T>(Action<T>? setup = null, string name = "Object", Vector3 position = default) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.Transform.Position = position;
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    public static TankCalculator_Cube Box(Vector3 at, Vector3 size, Vector3 offset = default, bool randomY = false)
        => Make<TankCalculator_Cube>(t => { t.Size = size; t.Offset = offset; t.RandomY = randomY; }, "Tank", at);

    /// <summary>A carrier with a kinematic body, a catch trigger of the given radius on a child and a bag.</summary>
    public TestCarrier Carrier(Vector3 at, int level = 1, int capacity = 5, float radius = 2f, float power = 1f, bool isPlayer = true)
    {
        var o = new SceneObject("Carrier") { Tag = "Carrier" };
        o.SetActive(false);
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        var carrier = o.AddComponent<TestCarrier>();
        carrier.Player = isPlayer;
        carrier.FishingLevel = level;
        carrier.FishingPower = power;
        carrier.SendEvent = true;
        carrier.TypeData = Catalogue;
        carrier.data = Catalogue;
        carrier.Catch_sfx = ContentDatabase.Of(Runtime).Asset<HyperAudioEvent>("fish/FishCatch");
        var bag = new SceneObject("Bag");
        bag.Transform.SetParent(o.Transform, false);
        var pack = bag.AddComponent<CarrierPack_Bag>();
        pack.ItemData = Catalogue;
        carrier.CurrentPack = pack;
        var reach = new SceneObject("Catch Radius");
        reach.Transform.SetParent(o.Transform, false);
        reach.AddComponent<SphereCollider>().Radius = radius;
        reach.GetComponent<SphereCollider>()!.IsTrigger = true;
        reach.AddComponent<CatchTrigger>().carrier = carrier;
        o.SetActive(true);
        carrier.SetCapacityAmount(capacity);
        return carrier;
    }

    /// <summary>A fish of the kind from its pooled template, swimming in the tank from the given point.</summary>
    /// <summary>A catalogue of the given kinds and levels, on the shared fish model.</summary>
    public static ItemTypeData Kinds(params (ItemType Type, int Level)[] kinds) => Kinds(Array.Empty<ItemType>(), kinds);

    public static ItemTypeData Kinds(ItemType[] legendary, params (ItemType Type, int Level)[] kinds) => new()
    {
        RawData = kinds.Select(k => new ItemData { Type = k.Type, Prefab = new ItemModel { FishLevel = k.Level, color = Color.Gray } }).ToArray(),
        LegendaryTypes = legendary,
    };

    public Fish Fish(ItemType kind, TankCalculator tank, Vector3 at, bool move = true)
    {
        var fish = (Fish)ItemTemplates.Get(Catalogue, kind)!.Create(null, at);
        fish.SetCanMove(move);
        fish.SetTank(tank);
        return fish;
    }

    public void Dispose() => headless.Dispose();

    private sealed class OneEmptyScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Sea" };

        public void Populate(Scene scene) { }
    }
}

/// <summary>The least concrete carrier: what the base class does, nothing added.</summary>
public sealed class TestCarrier : Carrier
{
    public bool Player = true;
    public int MaxPickups;

    public override Vector3 CamVelocity => Vector3.Zero;

    public override bool IsPlayer => Player;

    public override void MaxPickup() => MaxPickups++;

    public override void Plug(bool In, bool KeepMovement) { }
}
