using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Copies an object tree (a prefab or a live object): serialized fields are copied, and references
/// into the copied tree are pointed at the copies.</summary>
internal static class Cloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object");
        var rt = Runtime.Current;
        SceneObject source = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}"),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyDetached(source, map);
        copy.Name = source.Name + "(Clone)";

        if (position is { } p) copy.Transform.LocalPosition = p;
        if (rotation is { } r) copy.Transform.LocalRotation = r;
        var scene = parent?.SceneObject.Scene ?? rt.ActiveScene;
        if (parent is not null)
        {
            // Attach without lifecycle first, then place, then wake the tree.
            parent.children.Add(copy.Transform);
            copy.Transform.AttachedParent(parent);
            Runtime.MoveToScene(copy, scene);
            if (worldPositionStays)
                copy.Transform.SetWorldPoseKeepingParent(source.Transform.Position, source.Transform.Rotation);
            else if (position is not null)
                copy.Transform.SetWorldPoseKeepingParent(position.Value, rotation ?? Quaternion.Identity);
        }
        else
        {
            scene.AddRoot(copy);
            Runtime.MoveToScene(copy, scene);
            if (position is null && source.Scene is not null)
            {
                copy.Transform.LocalPosition = source.Transform.Position;
                copy.Transform.LocalRotation = source.Transform.Rotation;
            }
        }
        rt.Activate(copy);
        return original is SceneObject ? (T)(EngineObject)copy : (T)map[original];
    }

    /// <summary>A copy of the tree that belongs to no scene and has not woken; a component listed in
    /// <paramref name="derived"/> is copied as the derived class given, with its own class's fields.</summary>
    internal static SceneObject CopyDetached(SceneObject source, Dictionary<EngineObject, EngineObject> map,
        IReadOnlyDictionary<Component, Type>? derived = null)
    {
        var copy = CopyTree(source, map, derived);
        foreach (var (from, to) in map)
            if (from is Component fc) CopyFields(fc, (Component)to, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<EngineObject, EngineObject> map, IReadOnlyDictionary<Component, Type>? derived)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = new SceneObject(source.Name, null, transform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        var st = source.Transform;
        copy.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        copy.Transform.LocalScale = st.LocalScale;
        map[source] = copy;
        map[st] = copy.Transform;
        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var type = derived is not null && derived.TryGetValue(c, out var d) ? d : c.GetType();
            var cc = (Component)Activator.CreateInstance(type)!;
            copy.AddComponentDetached(cc);
            map[c] = cc;
        }
        foreach (var child in st.children)
        {
            if (child.IsDestroyed) continue;
            var cc = CopyTree(child.SceneObject, map, derived);
            copy.Transform.children.Add(cc.Transform);
            cc.Transform.AttachedParent(copy.Transform);
        }
        return copy;
    }

    public static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields.Of(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map));
        if (from is Behaviour fb && to is Behaviour tb) tb.EnabledFlag = fb.EnabledFlag;
        if (to is ICloneHook hook) hook.AfterCopy(from);
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
        }
        var t = value.GetType();
        if (t.IsValueType) return HoldsReferences(t) ? CopyStruct(value, map) : value;
        if (t.IsArray)
        {
            var src = (Array)value;
            var elem = t.GetElementType()!;
            var arr = Array.CreateInstance(elem, src.Length);
            for (int i = 0; i < src.Length; i++) arr.SetValue(CopyValue(src.GetValue(i), elem, map), i);
            return arr;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var elem = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t, src.Count)!;
            foreach (var item in src) list.Add(CopyValue(item, elem, map));
            return list;
        }
        if (value is ICloneable cloneable && value is not IEnumerable) return cloneable.Clone();
        if (SerializedFields.IsRecord(t))
        {
            var copy = Activator.CreateInstance(t, nonPublic: true)!;
            CopyFields(value, copy, map);
            return copy;
        }
        return value; // shared reference (a curve asset, say)
    }

    // Which struct types carry references, worked out once per type.
    private static readonly ConcurrentDictionary<Type, bool> referenceStructs = new();

    /// <summary>A struct whose fields reach an object (a kind paired with its model, say): copied field by field,
    /// so a reference into the tree points at the copy and not at the original.</summary>
    private static bool HoldsReferences(Type t) => referenceStructs.GetOrAdd(t, static t =>
    {
        if (t.IsPrimitive || t.IsEnum) return false;
        foreach (var f in SerializedFields.Of(t))
        {
            var ft = f.FieldType;
            if (ft.IsValueType ? HoldsReferences(ft) : ft != typeof(string)) return true;
        }
        return false;
    });

    private static object CopyStruct(object value, Dictionary<EngineObject, EngineObject> map)
    {
        // The boxed copy takes the fields; the caller's slot unboxes it.
        var copy = Activator.CreateInstance(value.GetType())!;
        foreach (var f in SerializedFields.Of(value.GetType()))
            f.SetValue(copy, CopyValue(f.GetValue(value), f.FieldType, map));
        return copy;
    }
}

/// <summary>A component that needs to copy state beyond its serialized fields when it is instantiated.</summary>
public interface ICloneHook
{
    void AfterCopy(object original);
}
