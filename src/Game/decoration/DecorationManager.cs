using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

/// <summary>A decoration in the single tank: drops in when new, then can be dragged over the tank floor.</summary>
public sealed class MarivoDecoration : PooledMonobehaviour, ISecretAquariumDecoration, IMarivoDraggable, IMarivoClickable
{
    public List<Collider> colliders = new();
    /// <summary>"type" names the component in content, so the kind is authored as "decorationType".</summary>
    [FormerlyNamed("decorationType")]
    public DecorationType type = null!;
    public float dropDuration = 0.8f;
    public AnimationCurve dropCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public WiredEvent onDropDownStart = new();
    public WiredEvent onDropDownEnd = new();
    public WiredEvent onAnimate = new();

    private readonly Signal dragBegin = new();
    private readonly Signal dragEnd = new();
    private IReadOnlyList<Collider> groundColliders = Array.Empty<Collider>();

    public DecorationType Type => type;
    public IPetFishTank? Tank { get; private set; }
    public bool IsDropping { get; private set; }

    public event Action? DragBegin { add => dragBegin.Add(value!); remove => dragBegin.Remove(value); }
    public event Action? DragEnd { add => dragEnd.Add(value!); remove => dragEnd.Remove(value); }

    public static MarivoDecoration Create(MarivoDecoration template, IPetFishTank tank, Transform parent, Vector3 localPosition,
        IReadOnlyList<Collider> floor, bool isNew)
    {
        var d = template.Get<MarivoDecoration>(true);
        d.Tank = tank;
        d.Transform.SetParent(parent, false);
        d.Transform.LocalPosition = localPosition;
        d.Transform.Rotation = template.Transform.Rotation;
        d.groundColliders = floor;
        if (isNew) d.Drop();
        return d;
    }

    public void Drop() => StartRoutine(Dropping());

    private IEnumerator Dropping()
    {
        IsDropping = true;
        SetColliders(false);
        onDropDownStart.Invoke();
        var target = Transform.LocalPosition;
        var start = target;
        if (Tank?.DropPath is { } path && Transform.Parent is { } parent)
            start.Y = parent.InverseTransformPoint(path.GetPointAtNormalized(0f)).Y;
        float began = Time.TotalTime;
        while (true)
        {
            float t = dropDuration > 0f ? Math.Clamp((Time.TotalTime - began) / dropDuration, 0f, 1f) : 1f;
            Transform.LocalPosition = start + (target - start) * Math.Clamp(dropCurve.Evaluate(t), 0f, 1f);
            if (t >= 1f) break;
            yield return null;
        }
        onDropDownEnd.Invoke();
        onAnimate.Invoke();
        SetColliders(true);
        IsDropping = false;
    }

    private void SetColliders(bool on)
    {
        foreach (var c in colliders)
            if (c is not null) c.Enabled = on;
    }

    public void OnBeginDrag(Ray ray)
    {
        MoveTo(ray);
        onAnimate.Invoke();
        dragBegin.Raise();
    }

    public void OnDrag(Ray ray) => MoveTo(ray);

    public void OnEndDrag(Ray ray)
    {
        MoveTo(ray);
        dragEnd.Raise();
    }

    public void OnClick(Vector3 position) => onAnimate.Invoke();

    /// <summary>Off the floor it stays where it is.</summary>
    private void MoveTo(Ray ray)
    {
        foreach (var floor in groundColliders)
        {
            if (floor is not null && floor.Raycast(ray, out var hit, 100f))
            {
                Transform.Position = hit.Point;
                return;
            }
        }
    }
}

/// <summary>Places the saved decorations in the shown tank and writes them back, with the positions they were
/// dragged to, at every game save and when hidden.</summary>
public sealed class DecorationManager : Behaviour, ITankDecorationManager
{
    public MarivoDecorationData decorationData = null!;
    public Transform decorationParent = null!;
    public List<Collider> groundColliders = new();
    public PetFishTank tank = null!;
    public WiredEvent onActivate = new();
    public WiredEvent onDeactivate = new();

    private readonly List<MarivoDecoration> decorations = new();
    private readonly List<ISecretAquariumDecoration> shown = new();
    private readonly List<DecorationSaveData> unbuilt = new();

    public bool IsActive { get; private set; }
    public IReadOnlyList<ISecretAquariumDecoration> Decorations => shown;

    protected override void Awake()
    {
        onDeactivate.Invoke();
        Framework.Core.LevelLoad.OnSaveData += Write;
    }

    public void Activate()
    {
        if (IsActive) return;
        IsActive = true;
        onActivate.Invoke();
        Clear();
        decorationData.Manager = this;
        unbuilt.Clear();
        foreach (var record in decorationData.GetSaveData().ToList())
        {
            var kind = decorationData.GetType(record.decorationId);
            if (kind is null || Place(kind, record.localPosition, false) is null) unbuilt.Add(record);
        }
    }

    private MarivoDecoration? Place(DecorationType kind, Vector3 localPosition, bool isNew)
    {
        if (decorationData.GetData(kind)?.Decoration is not { } template) return null;
        var d = MarivoDecoration.Create(template, tank, decorationParent, localPosition, groundColliders, isNew);
        decorations.Add(d);
        shown.Add(d);
        return d;
    }

    public void AddNewDecorationToRandomPosition(DecorationType type)
    {
        var point = tank.MainArea.GetRandomPos();
        if (groundColliders.Count > 0 && groundColliders[0] is { } floor) point = floor.Bounds.ClosestPoint(point);
        if (Place(type, decorationParent.InverseTransformPoint(point), true) is not null) Write();
    }

    public void Deactivate()
    {
        if (IsActive)
        {
            Write();
            IsActive = false;
            Clear();
            onDeactivate.Invoke();
        }
        if (ReferenceEquals(decorationData.Manager, this)) decorationData.Manager = null;
    }

    protected override void OnDestroy() => Deactivate();

    private void Write()
    {
        if (IsActive) decorationData.SetSaveData(shown, unbuilt);
    }

    private void Clear()
    {
        foreach (var d in decorations)
            if (d != null) d.SceneObject.SetActive(false);
        decorations.Clear();
        shown.Clear();
    }
}
