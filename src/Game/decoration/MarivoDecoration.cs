/*
 * Takes a decoration from a pooled template, places it under its parent and, when it is new, lets
 * it fall into place. Create sets the tank and the resting position before Drop, because the drop
 * routine reads both. Later drags move the piece to where the pointer's ray meets a floor collider
 * and raise a signal at each end, and both a tap and the start of a drag fire the animate event.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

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
        // The listed colliders are off during the fall, so the click manager's rays cannot hit
        // them until the piece has landed.
        SetColliders(false);
        onDropDownStart.Invoke();
        var target = Transform.LocalPosition;
        // Only the height changes: start keeps the resting X and Z and takes its Y from the
        // beginning of the drop path, in the parent's space. Without a path, start equals target
        // and the piece waits out the duration in place.
        var start = target;
        if (Tank?.DropPath is { } path && Transform.Parent is { } parent)
            start.Y = parent.InverseTransformPoint(path.GetPointAtNormalized(0f)).Y;
        float began = Time.TotalTime;
        while (true)
        {
            // A duration of zero or less gives 1 at once; with 0.8, a piece 0.4 seconds into its
            // fall has t = 0.5.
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
        // The last move comes before the signal, so listeners read the final position.
        MoveTo(ray);
        dragEnd.Raise();
    }

    public void OnClick(Vector3 position) => onAnimate.Invoke();

    /// <summary>Off the floor it stays where it is.</summary>
    private void MoveTo(Ray ray)
    {
        // List order decides, not distance: the first floor collider hit within the ray length
        // sets the position.
        foreach (var floor in groundColliders)
        {
            if (floor is not null && floor.Raycast(ray, out var hit, MarivoClickManager.RayLength))
            {
                Transform.Position = hit.Point;
                return;
            }
        }
    }
}
