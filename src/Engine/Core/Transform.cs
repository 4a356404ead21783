/*
 * Stores the local pose and works out the world matrix and rotation from it on demand. Writing a
 * local value marks this transform and its descendants dirty; reading a world value goes through
 * EnsureWorld, which brings the ancestors up to date first. World setters convert into the
 * parent's space and then write the local value. A clean transform therefore has clean ancestors,
 * which lets marking stop at the first one already dirty. SetParent keeps the child lists, the
 * scene's root list and the pose in step when the tree changes.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent; the world pose is cached.</summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// True while localToWorld and worldRotation are out of date. It starts true so that the first
    /// read computes them.
    /// </summary>
    private bool worldDirty = true;
    /// <summary>Counts the writes of the local pose, for caches of what is worked out from it alone.</summary>
    internal int localVersion;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    /// <summary>Raised whenever the local pose of this transform changes; the renderer and physics watch it.</summary>
    public bool HasChanged { get; set; } = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised here because the world matrix is built from this quaternion, and one that is
        // not of unit length would distort it.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { EnsureWorld(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        // Inverted anew on each read, not cached; keep the result in a local when converting many
        // points.
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return localToWorld.Translation; }
        // With an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local
        // position of (2, 0, 0).
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return worldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to leave the
        // local part.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The world scale, ignoring skew (what an axis-aligned parent chain gives).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // The new rotation is built from the direction alone, so any earlier roll about it is
        // lost. The setters of Right and Up replace the whole rotation in the same way.
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathUtil.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathUtil.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes both fields before marking, so localVersion rises by one rather than two.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>The whole local pose in one write, the rotation stored as given (normalised by the caller); a pose
    /// equal to the one held, bit for bit, marks nothing.</summary>
    internal void SetLocalPose(Vector3 position, Quaternion normalizedRotation, Vector3 scale)
    {
        // Returning here keeps localVersion, HasChanged and the cached world pose as they are, so
        // writing an unchanged pose again costs no recalculation below.
        if (Same(position, localPosition) && Same(scale, localScale) && Same(normalizedRotation, localRotation)) return;
        localPosition = position;
        localRotation = normalizedRotation;
        localScale = scale;
        MarkDirty();
    }

    /// <summary>
    /// Comparing bits differs from == in two cases: 0 and -0 count as different, and a NaN equals a
    /// NaN with the same bits.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
           && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
           && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b)
        => Same(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A vector through rotation and scale, not position.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    /// <summary>
    /// Without worldSpace, delta follows this transform's rotation but not its scale, so (0, 0, 1)
    /// moves one world unit forward whatever the scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        // Multiplying on the left turns about the world axes, on the right about the transform's
        // own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Turns the offset from the point, then the transform itself by the same angle. From (1,
        // 0, 0), 90 degrees about Y around the origin leads to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation
        // stays as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves this transform under another; with worldPositionStays the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // Climbs from the new parent; meeting this transform means the move would close a loop.
        // The check comes before any change, so a refused move leaves the tree untouched.
        for (var t = newParent; t is not null; t = t.parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("A transform cannot be its own ancestor");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Read before the links change, because these values still depend on the old parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        var owner = SceneObject;
        var oldScene = owner.Scene;
        var oldParent = parent;
        // A transform is listed either among its parent's children or, as a root, in its scene, so
        // it has to leave the matching list.
        if (parent is not null) parent.children.Remove(this);
        else oldScene?.RemoveRoot(owner);

        parent = newParent;
        if (parent is not null)
        {
            parent.children.Add(this);
            var newScene = parent.SceneObject.Scene;
            // Runs only when the new parent lives in a different scene, or when just one of the
            // two has none.
            if (!ReferenceEquals(newScene, oldScene)) Runtime.MoveToScene(owner, newScene);
        }
        else
        {
            oldScene?.AddRoot(owner);
        }

        if (worldPositionStays)
        {
            // Works the local pose back from the saved world pose: a world scale of 6 under a
            // parent scale of 2 gives 3. LossyScale ignores skew, so under a rotated parent with
            // uneven scale the shape may not be kept exactly.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            localPosition = parent is null ? pos : Vector3.Transform(pos, parent.WorldToLocalMatrix);
        }
        // Both parents are told after the links and the pose are final. The active state is
        // refreshed last, since the new ancestors may be switched on or off differently from the
        // old ones.
        MarkDirty();
        oldParent?.ChildrenChanged();
        parent?.ChildrenChanged();
        Runtime.RefreshActive(owner);
    }

    /// <summary>Children came, went or changed places (a UI rect lays them out again).</summary>
    internal virtual void ChildrenChanged() { }

    /// <summary>
    /// Sets only the upward link; it neither adds this transform to the parent's children nor marks
    /// the world pose dirty.
    /// </summary>
    internal void AttachedParent(Transform p) => parent = p;

    internal void SetWorldPoseKeepingParent(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A parent scale of almost zero cannot be divided out, so the value is returned unchanged
    /// instead of becoming huge or infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        // A root's index is its place among the scene's roots, or 0 when it has no scene.
        return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { SceneObject.Scene?.SetRootIndex(SceneObject, index); return; }
        // The index counts places after the removal: moving A to 2 in A, B, C first leaves B, C
        // and then gives B, C, A. The clamp turns int.MaxValue into the last place.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        parent.ChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A descendant by path of names, "Child/Grandchild".</summary>
    public Transform? Find(string path)
    {
        // Walked part by part over the path itself: animations look their targets up every frame.
        var t = this;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            // Takes the first live child with the name and does not come back to try another: if
            // that child lacks the next part, the result is null even when a later sibling of the
            // same name has it.
            foreach (var c in t.children)
                if (c.SceneObject.Name is { } name && part.SequenceEqual(name) && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent removes the child from this list. The last child
        // is therefore the first to join the scene's roots.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    private void MarkDirty()
    {
        // Counted before the early return, so each write shows up even when the world pose was
        // already dirty.
        localVersion++;
        HasChanged = true;
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    /// <summary>
    /// An ancestor moved, so the world pose is out of date, but localVersion stays because the
    /// local pose was not written.
    /// </summary>
    private void MarkDirtyFromParent()
    {
        HasChanged = true;
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        // System.Numerics multiplies row vectors from the left, so this reads in order: scale,
        // rotate, move, and then the parent's matrix. A local position of (1, 0, 0) under an
        // unrotated parent of scale 2 at (10, 0, 0) ends up at (12, 0, 0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            // Kept beside the matrix so that reading Rotation needs no decomposition; normalising
            // stops rounding errors from growing down a deep chain.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
