using System.Numerics;

namespace Aquashore.Engine.Tests.Scenes;

// Small types the loader tests author in their documents.

public enum Mood { Calm, Stormy }

public interface IProbeTarget { }

[Serializable]
public class Wave
{
    public int count;
    public float delay;
    public List<string> names = new();
}

/// <summary>A plain record standing in for a component where a list holds the interface.</summary>
/// <summary>An event type of its own name, as a game declares them.</summary>
[Serializable]
public sealed class ScoreEvent : WiredEvent<int>
{
}

/// <summary>A value pairing a name with an object, as a kind is paired with its model.</summary>
[Serializable]
public struct ProbeSlot
{
    public string label;
    public SceneObject? target;
}

public sealed class ProbeMark : IProbeTarget
{
    public string label = "";
}

public sealed class ProbeHook : StateMachineBehaviour
{
    public int gain;
    public ProbeAsset? asset;
}

public sealed class Probe : Behaviour, IProbeTarget
{
    [ThreadStatic] public static int Awakened; // per test thread: test classes run side by side
    [ThreadStatic] public static int Built;

    public Probe() => Built++;

    public int count;
    public float speed;
    public string label = "";
    public bool flag;
    public Mood mood;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public Rect area;
    public int[] numbers = [];
    public ProbeSlot[] slots = [];
    public List<Wave> waves = new();
    public AnimationCurve curve = new();
    public WiredEvent onPoke = new();
    public WiredEvent<int> onScore = new();
    public ScoreEvent onNamedScore = new();
    public SceneObject? other;
    public Transform? otherTransform;
    public Probe? peer;
    public IProbeTarget? anyTarget;
    public List<IProbeTarget> targets = new();
    public MeshRenderer? meshRenderer;
    public SceneObject? prefab;
    public ProbeAsset? asset;
    [SerializeField] private int hidden = -1;

    [NonSerialized] public int pokes;
    [NonSerialized] public int lastScore;

    public int Hidden => hidden;

    public void Poke() => pokes++;

    public void Score(int value) => lastScore = value;

    protected internal override void Awake() => Awakened++;
}

public sealed class ProbeAsset : Asset
{
    public int value;
    public Color? tint;
    public PrimitiveShape? shape;
    public ProbeAsset? next;
    public SceneObject? prefab;
    [NonSerialized] public int loads;

    protected internal override void OnLoaded() => loads++;
}

/// <summary>Wiring the loader checks: a reference it needs, one it may do without, and data declared once as
/// serialized auto-properties.</summary>
public sealed class Wired : Behaviour
{
    public Transform target = null!;
    public MeshRenderer? optional;
    [field: SerializeField] public SceneObject Marker { get; private set; } = null!;
    [field: SerializeField] public float Speed { get; private set; }
    [field: SerializeField, FormerlyNamed("oldCount")] public int Count { get; private set; }
}

/// <summary>A reference typed by a type parameter: not-null through the parameter's constraint.</summary>
public abstract class Holder<T> : Behaviour where T : Component
{
    public T held = null!;
}

public sealed class TransformHolder : Holder<Transform> { }

/// <summary>Needs one more entry in its table than its capacity, as a tank's per-count table does.</summary>
public sealed class CheckedProbe : Behaviour, IAuthoredCheck
{
    public int capacity;
    public int[] table = [];

    public (string Field, string Problem)? CheckAuthored() => table.Length == capacity + 1 ? null : (nameof(table), "one entry per count needed");
}
