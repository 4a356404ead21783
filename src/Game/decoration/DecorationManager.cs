/*
 * Keeps the live decorations of a shown tank in step with the saved records. Activate builds
 * pieces from the records, Write hands them back to decorationData, and Deactivate writes once
 * more before clearing. While active it is registered as decorationData.Manager. Records that
 * can't be built are set aside and passed along with every write.
 */
using System.Numerics;
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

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
    /// <summary>
    /// Same pieces as decorations in the same order, typed for callers; Place and Clear must change
    /// both lists together.
    /// </summary>
    private readonly List<ISecretAquariumDecoration> shown = new();
    /// <summary>
    /// Records whose kind is unknown or has no template. They go to SetSaveData beside the live
    /// pieces, so a missing kind need not cost the player the record.
    /// </summary>
    private readonly List<DecorationSaveData> unbuilt = new();

    public bool IsActive { get; private set; }
    public IReadOnlyList<ISecretAquariumDecoration> Decorations => shown;

    protected override void Awake()
    {
        // Puts the wired objects in their hidden state before the first Activate.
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
        // Loops over a copy, so a change to the stored list while pieces are being placed can't
        // break the loop.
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
        // Moves the random point to the nearest point of the first ground collider's bounds; with
        // no ground it stays where it was drawn in the area.
        if (groundColliders.Count > 0 && groundColliders[0] is { } floor) point = floor.Bounds.ClosestPoint(point);
        // Records hold positions local to decorationParent, so the world point is converted first.
        // A successful placement is written at once instead of waiting for the next save.
        if (Place(type, decorationParent.InverseTransformPoint(point), true) is not null) Write();
    }

    public void Deactivate()
    {
        if (IsActive)
        {
            // Has to come first: Write does nothing once IsActive is false, and after Clear it
            // would hand over an empty list of pieces.
            Write();
            IsActive = false;
            Clear();
            onDeactivate.Invoke();
        }
        // Another manager may have registered since, and its registration must stay.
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
