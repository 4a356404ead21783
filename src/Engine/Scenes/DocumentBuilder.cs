/*
 * Turns a parsed scene or prefab document into detached object trees in two passes. The first
 * walks the JSON through Node, which hands an object written out in full to Plain and a prefab
 * copy to Instance; both create components and queue a PendingBind for their fields. BindAll then
 * binds the queue in order through one shared FieldBinder and checks the finished trees. The roots
 * and the queue are filled but not cleared here, so a builder serves one document. Queued elements
 * read from the JsonDocument, which must stay open until the build method returns.
 */
using System.Numerics;
using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>Builds the object trees of one scene or prefab document. Every object and component is created
/// first, then fields are bound, so a reference may point anywhere in the document.</summary>
internal sealed class DocumentBuilder
{
    private readonly ContentDatabase content;
    /// <summary>
    /// The binder holds this same list from the constructor on, while it is still empty; it is
    /// complete by the time binding starts.
    /// </summary>
    private readonly List<SceneObject> roots = new();
    private readonly List<PendingBind> binds = new();
    private readonly FieldBinder binder;

    /// <summary>
    /// Skip names a key that is not a field: "type" in a component entry, null for an override,
    /// whose class is named by the key outside its object.
    /// </summary>
    private readonly record struct PendingBind(SceneObject Holder, object Target, JsonElement Fields, string Member, string? Skip);

    public DocumentBuilder(ContentDatabase content, string file)
    {
        this.content = content;
        binder = new FieldBinder(content, file, roots);
    }

    /// <summary>A scene document: {"objects": [ ...root objects ]}.</summary>
    public List<SceneObject> BuildScene(JsonElement doc)
    {
        if (doc.ValueKind != JsonValueKind.Object) throw Error("", "", "a scene is an object with \"objects\"");
        JsonElement? objects = null;
        foreach (var p in doc.EnumerateObject())
        {
            if (p.Name != "objects") throw Error("", p.Name, "no such key (a scene has \"objects\")");
            objects = p.Value;
        }
        // A missing "objects" is still null here and fails like a value of the wrong kind. An
        // empty list passes and gives a scene with no roots.
        if (objects is not { ValueKind: JsonValueKind.Array } list) throw Error("", "objects", "expected a list of objects");
        foreach (var item in list.EnumerateArray()) roots.Add(Node(item, ""));
        BindAll();
        return roots;
    }

    /// <summary>A prefab document: one object, its root.</summary>
    public SceneObject BuildPrefab(JsonElement doc)
    {
        var root = Node(doc, "");
        // The root must be listed before BindAll, which checks only the trees in roots.
        roots.Add(root);
        BindAll();
        return root;
    }

    /// <summary>
    /// The shared binder still carries the place it last worked on, so holder and label are set
    /// anew to make the message name this path. The exception is returned, and the caller throws
    /// it.
    /// </summary>
    private ContentException Error(string path, string member, string problem)
    {
        binder.Holder = null;
        binder.Label = path;
        return binder.Error(member, problem);
    }

    /// <summary>
    /// A root "Beach" stays "Beach"; its child "Palm" becomes "Beach/Palm".
    /// </summary>
    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;

    private SceneObject Node(JsonElement n, string parentPath)
    {
        if (n.ValueKind != JsonValueKind.Object) throw Error(parentPath, "", "an object must be a JSON object");
        // The key's presence decides, whatever its value, so a "prefab" that is not a string is
        // reported by Instance and not taken for a plain object.
        return n.TryGetProperty("prefab", out _) ? Instance(n, parentPath) : Plain(n, parentPath);
    }

    /// <summary>
    /// Resolves the component list before making the object, because the constructor takes a
    /// transform that the first entry may supply. Children are built last, through Node, so a
    /// prefab instance may sit at any depth.
    /// </summary>
    private SceneObject Plain(JsonElement n, string parentPath)
    {
        if (!n.TryGetProperty("name", out var nameJson) || nameJson.ValueKind != JsonValueKind.String)
            throw Error(parentPath, "", "every object needs a \"name\"");
        string name = nameJson.GetString()!;
        string path = Join(parentPath, name);
        JsonElement? components = null, children = null;
        foreach (var p in n.EnumerateObject())
        {
            if (p.Name == "components") components = p.Value;
            else if (p.Name == "children") children = p.Value;
            else if (!IsObjectKey(p.Name)) throw Error(path, p.Name, "no such key");
        }

        var types = components is { } cs ? ComponentTypes(cs, path) : new List<(Type, JsonElement, string)>();
        // A specialised transform (a UI rect) is listed first and replaces the plain one.
        Transform? transform = types.Count > 0 && typeof(Transform).IsAssignableFrom(types[0].Item1)
            ? (Transform)Create(types[0].Item1, types[0].Item3, path)
            : null;
        var o = new SceneObject(name, null, transform);
        // Every key passes through, "components" and "children" included; ApplyObjectKey has no
        // case for those two, so they change nothing.
        foreach (var p in n.EnumerateObject()) ApplyObjectKey(o, p, path);

        for (int i = 0; i < types.Count; i++)
        {
            var (type, json, typeName) = types[i];
            Component c;
            if (typeof(Transform).IsAssignableFrom(type))
            {
                // Entry 0 was created above and given to the object, so it is reused and only its
                // fields are queued. A transform listed second arrives with i = 1 and is refused,
                // as the object already has one.
                if (i != 0) throw Error(path, typeName, "a transform must be the first component");
                c = o.Transform;
            }
            else
            {
                c = Create(type, typeName, path);
                o.AddComponentDetached(c);
            }
            // Fields wait in the queue because a reference may point to an object further down
            // that does not exist yet.
            binds.Add(new PendingBind(o, c, json, typeName, "type"));
        }

        if (children is { } kids)
        {
            if (kids.ValueKind != JsonValueKind.Array) throw Error(path, "children", "expected a list of objects");
            foreach (var item in kids.EnumerateArray()) Attach(o, Node(item, path));
        }
        return o;
    }

    /// <summary>
    /// Activator wraps whatever the class's constructor throws, so the inner message is the one
    /// reported, along with the object's path.
    /// </summary>
    private Component Create(Type type, string typeName, string path)
    {
        try
        {
            return (Component)Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            throw Error(path, typeName, $"could not be created ({e.InnerException?.Message})");
        }
    }

    private List<(Type, JsonElement, string)> ComponentTypes(JsonElement list, string path)
    {
        if (list.ValueKind != JsonValueKind.Array) throw Error(path, "components", "expected a list of components");
        var result = new List<(Type, JsonElement, string)>();
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // A malformed entry has no usable name and is reported by position, "components[1]"
            // for the second; an unknown type is reported by its name.
            string at = $"components[{i++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
                throw Error(path, at, "a component is an object with a \"type\"");
            string name = t.GetString()!;
            var type = ContentTypes.Find(name, typeof(Component), out var problem) ?? throw Error(path, name, problem);
            result.Add((type, entry, name));
        }
        return result;
    }

    /// <summary>
    /// The instance's own keys apply during the walk, while overrides and added components are set
    /// aside and follow in that order, wherever they stand in the JSON. So a "name" in the root's
    /// override wins over the instance's own, and overrides are matched before the instance's
    /// "components" are added.
    /// </summary>
    private SceneObject Instance(JsonElement n, string parentPath)
    {
        var idJson = n.GetProperty("prefab");
        if (idJson.ValueKind != JsonValueKind.String) throw Error(parentPath, "prefab", "expected a prefab id");
        string id = idJson.GetString()!;
        // Checked first so that a malformed or unknown id is reported at this object; Prefab would
        // name the prefab's file instead.
        if (!content.HasPrefab(id)) throw Error(parentPath, "prefab", $"no prefab '{id}'");
        var template = content.Prefab(id);
        string at0 = Join(parentPath, n.TryGetProperty("name", out var n0) && n0.ValueKind == JsonValueKind.String ? n0.GetString()! : template.Name);
        // An object cannot change class once created, so replacements are chosen on the template
        // and handed to the copy. The template is cached and serves every instance, so it is only
        // read here.
        var derived = n.TryGetProperty("overrides", out var ov0) ? DerivedComponents(template, ov0, at0) : null;
        var o = Cloner.CopyDetached(template, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance), derived);
        string path = Join(parentPath, n.TryGetProperty("name", out var nj) && nj.ValueKind == JsonValueKind.String ? nj.GetString()! : o.Name);
        JsonElement? overrides = null, added = null;
        foreach (var p in n.EnumerateObject())
        {
            if (p.Name == "prefab") continue;
            if (p.Name == "overrides") overrides = p.Value;
            else if (p.Name == "components") added = p.Value;
            else if (IsObjectKey(p.Name)) ApplyObjectKey(o, p, path);
            else throw Error(path, p.Name, "no such key (a prefab instance has prefab, overrides, components and the object's own keys)");
        }
        if (overrides is { } ov) Override(o, ov, id, path);
        if (added is { } list) AddComponents(o, list, path);
        return o;
    }

    /// <summary>An override that names a class derived from one of the object's components: the instance holds
    /// that class in its place, with the prefab's values and every reference to it, so one world can make a
    /// prefab's stack or tank a special kind without a copy of the prefab.</summary>
    private Dictionary<Component, Type>? DerivedComponents(SceneObject template, JsonElement overrides, string path)
    {
        if (overrides.ValueKind != JsonValueKind.Object) return null;
        Dictionary<Component, Type>? derived = null;
        foreach (var p in overrides.EnumerateObject())
        {
            var target = p.Name is "" or "." ? template : template.Transform.Find(p.Name)?.SceneObject;
            // Skips what it cannot use without an error: Override goes through the same JSON after
            // the copy and throws for bad shapes, missing children and unknown components.
            if (target is null || p.Value.ValueKind != JsonValueKind.Object) continue;
            foreach (var key in p.Value.EnumerateObject())
            {
                if (IsObjectKey(key.Name)) continue;
                var type = ContentTypes.Find(key.Name, typeof(Component), out _);
                // If the target already has a component of this type, the key is an ordinary
                // override and nothing is replaced.
                if (type is null || target.GetComponent(type) is not null) continue;
                Component? baseComponent = null;
                // Looks for a component whose class is a true base of the named one: with a Stack
                // on the object and a key naming a class derived from Stack, the Stack is chosen.
                // If several qualify, the last one is taken. Transforms are passed over.
                foreach (var c in target.Components)
                    if (c is not Transform && c.GetType() != type && c.GetType().IsAssignableFrom(type)) baseComponent = c;
                if (baseComponent is null) continue;
                if (type.IsAbstract) throw Error(path, key.Name, "an abstract class cannot stand in for a component");
                derived ??= new Dictionary<Component, Type>(ReferenceEqualityComparer.Instance);
                // Keyed by the template's component, so a later key that picks the same component
                // replaces the earlier choice.
                derived[baseComponent] = type;
            }
        }
        return derived;
    }

    /// <summary>Components an instance adds to its prefab's root or, through an override, to one of its objects,
    /// after that object's own.</summary>
    private void AddComponents(SceneObject o, JsonElement list, string path)
    {
        foreach (var (type, json, typeName) in ComponentTypes(list, path))
        {
            if (typeof(Transform).IsAssignableFrom(type)) throw Error(path, typeName, "an instance keeps its prefab's transform");
            var c = Create(type, typeName, path);
            o.AddComponentDetached(c);
            binds.Add(new PendingBind(o, c, json, typeName, "type"));
        }
    }

    /// <summary>{"": {root keys}, "Child/Leaf": {"active": false, "MeshRenderer": {"color": "#fff"}, "components": [...]}}.</summary>
    private void Override(SceneObject instance, JsonElement overrides, string id, string path)
    {
        if (overrides.ValueKind != JsonValueKind.Object) throw Error(path, "overrides", "expected an object keyed by child path");
        // Find every target before applying anything: an override may rename an object.
        var targets = new List<(SceneObject Target, JsonElement Keys, string Path)>();
        // With {"Trunk": {"name": "Bole"}, "Trunk/Leaf": {}} both paths are looked up under the
        // prefab's names. Applying the rename during this loop would leave "Trunk/Leaf" with
        // nothing to find.
        foreach (var p in overrides.EnumerateObject())
        {
            var target = p.Name is "" or "." ? instance : instance.Transform.Find(p.Name)?.SceneObject;
            string at = p.Name is "" or "." ? path : path + "/" + p.Name;
            if (target is null) throw Error(path, "overrides", $"prefab '{id}' has no child '{p.Name}'");
            if (p.Value.ValueKind != JsonValueKind.Object) throw Error(at, "overrides", "expected an object of keys and components");
            targets.Add((target, p.Value, at));
        }
        foreach (var (target, keys, at) in targets)
        {
            foreach (var p in keys.EnumerateObject())
            {
                // Object keys and added components take effect at once; only component fields are
                // queued.
                if (IsObjectKey(p.Name)) { ApplyObjectKey(target, p, at); continue; }
                if (p.Name == "components") { AddComponents(target, p.Value, at); continue; }
                var type = ContentTypes.Find(p.Name, typeof(Component), out var problem) ?? throw Error(at, p.Name, problem);
                // A derived class named here is found because DerivedComponents already had the
                // copy made with it.
                var c = target.GetComponent(type) ?? throw Error(at, p.Name, "the prefab's object has no such component to override");
                binds.Add(new PendingBind(target, c, p.Value, p.Name, null));
            }
        }
    }

    /// <summary>
    /// Keep this in step with the cases of ApplyObjectKey: a key listed only here would be accepted
    /// and ignored, and one handled only there would be refused or looked up as a component type.
    /// </summary>
    private static bool IsObjectKey(string key) => key is "name" or "tag" or "layer" or "active" or "position" or "rotation" or "scale";

    /// <summary>
    /// These values are applied straight away, not queued, as none of them refers to another
    /// object. The label is set first so that a failed conversion names this one.
    /// </summary>
    private void ApplyObjectKey(SceneObject o, JsonProperty p, string path)
    {
        binder.Holder = null;
        binder.Label = path;
        var t = o.Transform;
        switch (p.Name)
        {
            // When the binder yields null, the name becomes empty and, in the next case, the tag
            // falls back to Untagged.
            case "name": o.Name = (string?)binder.Value(p.Value, typeof(string), "name") ?? ""; break;
            case "tag": o.Tag = (string?)binder.Value(p.Value, typeof(string), "tag") ?? SceneObject.Untagged; break;
            case "layer":
                int layer = (int)binder.Value(p.Value, typeof(int), "layer")!;
                if (layer is < 0 or > 31) throw Error(path, "layer", "layers are 0 to 31");
                o.Layer = layer;
                break;
            case "active": o.SetActiveSilently((bool)binder.Value(p.Value, typeof(bool), "active")!); break;
            case "position": t.LocalPosition = (Vector3)binder.Value(p.Value, typeof(Vector3), "position")!; break;
            case "rotation": t.LocalRotation = (Quaternion)binder.Value(p.Value, typeof(Quaternion), "rotation")!; break;
            case "scale":
                // A single number scales all three axes, so 2 gives (2, 2, 2); anything else is
                // read as a vector.
                t.LocalScale = p.Value.ValueKind == JsonValueKind.Number
                    ? new Vector3((float)binder.Value(p.Value, typeof(float), "scale")!)
                    : (Vector3)binder.Value(p.Value, typeof(Vector3), "scale")!;
                break;
        }
    }

    /// <summary>
    /// Writes both ends of the link, which must agree: the parent's child list and the child's own
    /// parent.
    /// </summary>
    private static void Attach(SceneObject parent, SceneObject child)
    {
        parent.Transform.children.Add(child.Transform);
        child.Transform.AttachedParent(parent.Transform);
    }

    private void BindAll()
    {
        foreach (var b in binds)
        {
            binder.Holder = b.Holder;
            binder.BindFields(b.Target, b.Fields, b.Member, b.Skip);
        }
        // Checks wait for the whole queue, since an override bound late may change what an earlier
        // bind set. A prefab has already passed them in its own build, before any instance's
        // overrides existed.
        foreach (var root in roots) CheckRequired(root);
        binder.Holder = null;
    }

    /// <summary>Every component of the finished tree, prefab instances and their overrides included, for its
    /// required references and its own <see cref="IAuthoredCheck"/>. Components made in code are not checked: the
    /// code that adds them sets their fields.</summary>
    private void CheckRequired(SceneObject o)
    {
        binder.Holder = o;
        // Components come before the recursion because each child moves the binder's holder on to
        // itself, and errors raised here must name this object.
        foreach (var c in o.Components)
        {
            binder.CheckRequired(c, c.GetType().Name);
            // A fault on field "Size" of a class Tank is reported as "Tank.Size"; a null result
            // means the component accepts its values.
            if (c is IAuthoredCheck check && check.CheckAuthored() is { } fault)
                throw binder.Error(c.GetType().Name + "." + fault.Field, fault.Problem);
        }
        foreach (var child in o.Transform.Children) CheckRequired(child.SceneObject);
    }
}
