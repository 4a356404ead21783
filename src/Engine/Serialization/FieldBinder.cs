/*
 * Turns JSON elements into values of a field's declared type and stores them by reflection.
 * BindFields looks up the field for a key and passes the key's value to Value, which picks a
 * converter by type; records, lists and curves come back through BindFields or Value for their
 * contents. The member string grows on the way down, as in "MeshRenderer.items[2].color", and
 * Error joins it with the file and the object's path. Paths are resolved on the spot, so the
 * object tree must exist and Holder must be set before binding. CheckRequired is a separate pass
 * to run once binding is done.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>Writes authored JSON values into serialized fields, by the field's type. Object references are
/// paths within the document being loaded, prefabs and assets are ids; every failure names file, object and field.</summary>
internal sealed class FieldBinder
{
    private readonly ContentDatabase content;

    public FieldBinder(ContentDatabase content, string file, IReadOnlyList<SceneObject>? roots)
    {
        this.content = content;
        File = file;
        Roots = roots;
    }

    public string File { get; }

    /// <summary>Roots that absolute paths start from; null where no object can be referenced (assets).</summary>
    public IReadOnlyList<SceneObject>? Roots { get; }

    /// <summary>The object whose fields are being bound: relative paths start here.</summary>
    public SceneObject? Holder { get; set; }

    /// <summary>How errors name the object when there is no holder (an asset's id, an object being built).</summary>
    public string Label { get; set; } = "";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Error(...)".
    /// The holder's path wins over Label whenever a holder is set.
    /// </summary>
    public ContentException Error(string member, string problem) => new(File, Holder?.Path ?? Label, member, problem);

    /// <summary>Binds every key of the JSON object to the field of that name, except the one skipped.</summary>
    public void BindFields(object target, JsonElement json, string member, string? skip = null)
    {
        // Keys missing from the JSON leave their fields as the constructor set them. An unknown
        // key is an error, so a misspelt field name is not silently ignored. If a key appears
        // twice, the later value wins.
        if (json.ValueKind != JsonValueKind.Object) throw Error(member, "expected an object of fields");
        var type = target.GetType();
        foreach (var p in json.EnumerateObject())
        {
            if (p.Name == skip) continue;
            string at = member + "." + p.Name;
            var field = SerializedFields.Find(type, p.Name) ?? throw Error(at, "no such field");
            // A struct target has to arrive boxed, as Record passes it: SetValue then writes into
            // that box, and the caller keeps the filled copy.
            field.SetValue(target, Value(p.Value, field.FieldType, at));
        }
    }

    /// <summary>Fails on the first field declared not-null that is still null after binding: a reference the
    /// content forgot to wire. Records and the items of lists are looked into as well.</summary>
    public void CheckRequired(object target, string member)
    {
        // Goes by what the fields hold now, not by which keys were in the JSON, so a value set by
        // a constructor counts as set and an authored null does not.
        foreach (var r in SerializedFields.Required(target.GetType()))
        {
            string at = member + "." + r.Name;
            var value = r.Field.GetValue(target) ?? throw Error(at, NotSet);
            if (value is IList list)
            {
                // Lists and arrays both land here. Without ReferenceElements the items are not
                // looked at; with it, a null item fails only if ElementsRequired, and record items
                // are checked in depth under a name such as "slots[2]".
                if (!r.ReferenceElements) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    if (item is null)
                    {
                        if (r.ElementsRequired) throw Error($"{at}[{i}]", NotSet);
                    }
                    else if (SerializedFields.IsRecord(item.GetType())) CheckRequired(item, $"{at}[{i}]");
                }
            }
            else if (SerializedFields.IsRecord(value.GetType())) CheckRequired(value, at);
        }
    }

    private const string NotSet = "required but not set (declare the field nullable if it may stay empty)";

    /// <summary>
    /// Picks the converter for a declared type. The order of the tests matters, because a type can
    /// satisfy several of them: the specific ones (vectors, curves, events, assets) stand before
    /// the general reference and record cases, and moving one down would send its JSON to the wrong
    /// reader.
    /// </summary>
    public object? Value(JsonElement e, Type t, string member)
    {
        // An optional value (a look that falls back to the rig's own) is null or its value.
        if (Nullable.GetUnderlyingType(t) is { } inner) return e.ValueKind == JsonValueKind.Null ? null : Value(e, inner, member);
        // Null is settled here for the types below, so their converters need not expect it. A
        // reference type takes the null, and whether the field may stay empty is left to
        // CheckRequired.
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType) throw Error(member, $"null is not a {t.Name}");
            return null;
        }
        if (t == typeof(string)) return Expect(e, JsonValueKind.String, member, "a text").GetString();
        if (t == typeof(bool)) return Bool(e, member);
        if (t.IsEnum) return EnumValue(e, t, member);
        if (t.IsPrimitive || t == typeof(decimal)) return Number(e, t, member);
        if (t == typeof(Vector2)) { var f = Floats(e, 2, 2, member); return new Vector2(f[0], f[1]); }
        if (t == typeof(Vector3)) { var f = Floats(e, 3, 3, member); return new Vector3(f[0], f[1], f[2]); }
        if (t == typeof(Vector4)) { var f = Floats(e, 4, 4, member); return new Vector4(f[0], f[1], f[2], f[3]); }
        // Rotations are authored as three Euler numbers, not as the four parts of a quaternion; a
        // list of four is refused.
        if (t == typeof(Quaternion)) { var f = Floats(e, 3, 3, member); return MathUtil.FromEuler(f[0], f[1], f[2]); }
        if (t == typeof(Color)) return ColorValue(e, member);
        // Only the list form is handled here. A keyframe written as an object falls through to the
        // later tests.
        if (t == typeof(Keyframe) && e.ValueKind == JsonValueKind.Array) return KeyframeValue(e, member);
        if (t == typeof(AnimationCurve)) return Curve(e, member);
        // A named event type (a game's TriggerEvent) is its base list of calls.
        if (typeof(WiredEvent).IsAssignableFrom(t) || IsValueEvent(t)) return WiredEventOf(t, e, member);
        if (t.IsArray) return ArrayValue(e, t.GetElementType()!, member);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ListValue(e, t, member);
        // Stands before the Reference case because a plain string means an asset id here, while
        // Reference would read it as an object path.
        if (typeof(Asset).IsAssignableFrom(t)) return AssetValue(e, t, member);
        if (IsTypedRecord(e, t)) return TypedRecord(e, t, member);
        if (typeof(EngineObject).IsAssignableFrom(t) || t.IsInterface) return Reference(e, t, member);
        if (IsRecord(t)) return Record(e, t, member);
        throw Error(member, $"fields of type {t.Name} cannot be authored");
    }

    /// <summary>An abstract record type always names its class; an interface does when given an object with a "type"
    /// (otherwise it is a reference to something implementing it).</summary>
    private static bool IsTypedRecord(JsonElement e, Type t)
    {
        // Engine objects are excluded before the abstract test, so a field of an abstract
        // component type is still read as a reference and not as a record to construct.
        if (typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (t.IsInterface) return e.ValueKind == JsonValueKind.Object && e.TryGetProperty("type", out _);
        return t.IsAbstract;
    }

    private object TypedRecord(JsonElement e, Type t, string member)
    {
        const string shape = "an object with a \"type\"";
        Expect(e, JsonValueKind.Object, member, shape);
        if (!e.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw Error(member, $"expected {shape} naming a {t.Name}");
        var concrete = ContentTypes.Find(typeName.GetString()!, t, out var problem) ?? throw Error(member + ".type", problem);
        object record;
        try
        {
            // A constructor that throws reaches us wrapped in a TargetInvocationException, so the
            // message below is taken from the inner exception.
            record = Activator.CreateInstance(concrete, nonPublic: true)!;
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            throw Error(member, $"{concrete.Name} failed to construct: {ex.InnerException?.Message}");
        }
        // "type" has to be skipped: it names the class and is not a field, and BindFields fails on
        // a key without a field.
        BindFields(record, e, member, "type");
        return record;
    }

    /// <summary>
    /// Widens SerializedFields.IsRecord to structs marked [Serializable]. Value asks this last,
    /// after the vectors, colours and other structs with a notation of their own.
    /// </summary>
    private static bool IsRecord(Type t)
        => SerializedFields.IsRecord(t) || (t.IsValueType && !t.IsPrimitive && t.IsDefined(typeof(SerializableAttribute), false));

    private JsonElement Expect(JsonElement e, JsonValueKind kind, string member, string what)
    {
        if (e.ValueKind != kind) throw Error(member, $"expected {what}, found {Describe(e)}");
        return e;
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{e.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => e.GetRawText(),
    };

    private bool Bool(JsonElement e, string member) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(member, $"expected true or false, found {Describe(e)}"),
    };

    private object EnumValue(JsonElement e, Type t, string member)
    {
        string name = Expect(e, JsonValueKind.String, member, $"a {t.Name} name").GetString()!;
        // Names only: a number would silently survive a renamed or reordered enum.
        bool numeric = name.Length > 0 && (char.IsDigit(name[0]) || name[0] == '-');
        // The match is case-sensitive, and the error lists the names the enum has.
        if (!numeric && Enum.TryParse(t, name, false, out var value)) return value!;
        throw Error(member, $"'{name}' is not one of {string.Join(", ", Enum.GetNames(t))}");
    }

    private object Number(JsonElement e, Type t, string member)
    {
        // Float, double and decimal are read directly; other types pass through a 64-bit integer
        // and are then narrowed. For a byte field, 200 is stored, 300 overflows and is reported as
        // not fitting, and 2.5 is refused as not whole.
        Expect(e, JsonValueKind.Number, member, "a number");
        if (t == typeof(float)) return Single(e, member);
        if (t == typeof(double)) return Finite(e, member, double.MaxValue);
        if (t == typeof(decimal)) return e.GetDecimal();
        if (!e.TryGetInt64(out long whole)) throw Error(member, $"expected a whole number, found {e.GetRawText()}");
        try
        {
            return Convert.ChangeType(whole, t, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Error(member, $"{whole} does not fit in a {t.Name}");
        }
        catch (InvalidCastException)
        {
            throw Error(member, $"fields of type {t.Name} cannot be authored");
        }
    }

    /// <summary>A number past a float's range would load as an infinity and spread through every sum it meets.</summary>
    private float Single(JsonElement e, string member) => (float)Finite(e, member, float.MaxValue);

    private double Finite(JsonElement e, string member, double largest)
    {
        // Parsing may yield an infinity for a huge number instead of failing, so the size is
        // tested as well. For a float field 1e39 parses as a double but exceeds float.MaxValue,
        // about 3.4e38, and is refused before the cast could make it infinite.
        if (e.TryGetDouble(out double d) && Math.Abs(d) <= largest) return d;
        throw Error(member, $"{e.GetRawText()} is past the range of a {(largest == float.MaxValue ? "float" : "double")}");
    }

    /// <summary>
    /// Reads a list of min to max numbers and returns just as many as were written. Callers with
    /// optional trailing numbers must look at the length before indexing.
    /// </summary>
    private float[] Floats(JsonElement e, int min, int max, string member)
    {
        string what = min == max ? $"a list of {min} numbers" : $"a list of {min} to {max} numbers";
        Expect(e, JsonValueKind.Array, member, what);
        int n = e.GetArrayLength();
        if (n < min || n > max) throw Error(member, $"expected {what}, found {n}");
        var result = new float[n];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Error(member, $"expected {what}, found {Describe(item)}");
            result[i++] = Single(item, member);
        }
        return result;
    }

    private Color ColorValue(JsonElement e, string member)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            string s = e.GetString()!;
            if (s.StartsWith('#') && Color.TryParseHex(s, out var c)) return c;
            throw Error(member, $"'{s}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }
        // Three numbers give an opaque colour: [1, 0.5, 0] gets alpha 1. The numbers are not
        // limited to 0..1 here.
        var f = Floats(e, 3, 4, member);
        return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
    }

    private Keyframe KeyframeValue(JsonElement e, string member)
    {
        var f = Floats(e, 2, 4, member);
        // Two numbers are required; a third or fourth left out becomes 0, so [0.5, 1] gives
        // Keyframe(0.5, 1, 0, 0).
        return new Keyframe(f[0], f[1], f.Length > 2 ? f[2] : 0f, f.Length > 3 ? f[3] : 0f);
    }

    private AnimationCurve Curve(JsonElement e, string member)
    {
        var curve = new AnimationCurve();
        BindFields(curve, e, member);
        // Equal neighbouring times pass; only a step back fails. Times 0, 1, 0.5 are reported at
        // keys[2].
        for (int i = 1; i < curve.keys.Count; i++)
            if (curve.keys[i].time < curve.keys[i - 1].time) throw Error($"{member}.keys[{i}]", "keys must be in order of time");
        return curve;
    }

    private static bool IsValueEvent(Type? t)
    {
        // WiredEvent<> is an open generic type, which IsAssignableFrom cannot match against its
        // closed forms, so the base chain is walked. A class deriving from WiredEvent<float> is
        // recognised at its base.
        for (; t is not null && t != typeof(object); t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WiredEvent<>)) return true;
        return false;
    }

    private object WiredEventOf(Type t, JsonElement e, string member)
    {
        var ev = Activator.CreateInstance(t)!;
        // The field is looked up on the concrete type, which also finds the public field inherited
        // from the event base. The JSON is the list of calls itself, with no object around it.
        t.GetField(nameof(WiredEvent.calls))!.SetValue(ev, Calls(e, member));
        return ev;
    }

    private List<WiredCall> Calls(JsonElement e, string member)
    {
        Expect(e, JsonValueKind.Array, member, "a list of calls");
        var calls = new List<WiredCall>();
        int i = 0;
        foreach (var item in e.EnumerateArray())
            calls.Add(Call(item, $"{member}[{i++}]"));
        return calls;
    }

    private WiredCall Call(JsonElement e, string member)
    {
        Expect(e, JsonValueKind.Object, member, "a call {\"target\", \"method\"}");
        var call = new WiredCall();
        // Kept as raw JSON until the loop ends: choosing the target needs the method and the
        // argument kind, and keys may come in any order.
        JsonElement? target = null;
        foreach (var p in e.EnumerateObject())
        {
            string at = member + "." + p.Name;
            switch (p.Name)
            {
                case "target": target = p.Value; break;
                case "method": call.method = (string)Value(p.Value, typeof(string), at)!; break;
                case "int": call.argument = WiredArgument.Int; call.intValue = (int)Number(p.Value, typeof(int), at); break;
                case "float": call.argument = WiredArgument.Float; call.floatValue = (float)Number(p.Value, typeof(float), at); break;
                case "string": call.argument = WiredArgument.String; call.stringValue = (string?)Value(p.Value, typeof(string), at) ?? ""; break;
                case "bool": call.argument = WiredArgument.Bool; call.boolValue = Bool(p.Value, at); break;
                case "object": call.argument = WiredArgument.Object; call.objectValue = (EngineObject?)Reference(p.Value, typeof(EngineObject), at); break;
                case "dynamic":
                    // False leaves the argument kind as it was, so "dynamic": false is the same as
                    // leaving the key out.
                    if (Bool(p.Value, at)) call.argument = WiredArgument.Dynamic;
                    break;
                default: throw Error(at, "a call has target, method and at most one of int, float, string, bool, object, dynamic");
            }
        }
        if (target is not { } t) throw Error(member, "a call needs a target");
        if (call.method.Length == 0) throw Error(member, "a call needs a method");
        call.target = CallTarget(t, call, member + ".target");
        return call;
    }

    /// <summary>A path without a component type picks the object itself, or else its first component with the method.</summary>
    private EngineObject CallTarget(JsonElement e, WiredCall call, string member)
    {
        // A string with a colon, a prefab or an asset names its target exactly and goes through
        // Reference below; only a bare path searches.
        if (e.ValueKind == JsonValueKind.String && !e.GetString()!.Contains(':'))
        {
            var o = FindObject(e.GetString()!, member);
            // The object itself is tried before its components, and those in their order on the
            // object. For "/Door" with method "Open", a later component that also has Open is
            // reached only by writing "/Door:Name".
            if (Resolves(call, o)) return o;
            foreach (var c in o.Components)
                if (Resolves(call, c)) return c;
            throw Error(member, $"nothing on '{e.GetString()}' has a method {call.method}{ArgumentText(call)}");
        }
        var target = Reference(e, typeof(EngineObject), member) as EngineObject ?? throw Error(member, "a call needs a target");
        if (!Resolves(call, target)) throw Error(member, $"{target.GetType().Name} has no method {call.method}{ArgumentText(call)}");
        return target;
    }

    private static bool Resolves(WiredCall call, EngineObject target)
    {
        // Each check resolves a fresh copy: a call remembers the first method it resolved.
        var probe = new WiredCall { target = target, method = call.method, argument = call.argument, objectValue = call.objectValue };
        return probe.CanResolve();
    }

    private static string ArgumentText(WiredCall call) => call.argument switch
    {
        WiredArgument.None => "()",
        WiredArgument.Dynamic => "(value)",
        _ => $"({call.argument.ToString().ToLowerInvariant()})",
    };

    private Array ArrayValue(JsonElement e, Type element, string member)
    {
        Expect(e, JsonValueKind.Array, member, "a list");
        var array = Array.CreateInstance(element, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index is part of the member name, so a bad third item is reported as "items[2]".
            // A null item is stored as null for reference types and refused for value types.
            array.SetValue(Value(item, element, $"{member}[{i}]"), i);
            i++;
        }
        return array;
    }

    private IList ListValue(JsonElement e, Type listType, string member)
    {
        Expect(e, JsonValueKind.Array, member, "a list");
        var element = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType, e.GetArrayLength())!;
        int i = 0;
        foreach (var item in e.EnumerateArray())
            list.Add(Value(item, element, $"{member}[{i++}]"));
        return list;
    }

    private object Record(JsonElement e, Type t, string member)
    {
        object record;
        try
        {
            // Private constructors are accepted too. A class without a parameterless one ends in
            // the catch, while a struct can be created without declaring one.
            record = Activator.CreateInstance(t, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw Error(member, $"{t.Name} has no parameterless constructor");
        }
        BindFields(record, e, member);
        return record;
    }

    // References

    private Asset? AssetValue(JsonElement e, Type t, string member)
    {
        // A sprite is a few values (an icon and a tint), so it may be written in place instead of as a file of its own.
        if (t == typeof(Sprite) && e.ValueKind == JsonValueKind.Object && !e.TryGetProperty("asset", out _)) return InlineSprite(e, member);
        string id = e.ValueKind == JsonValueKind.Object ? IdOf(e, "asset", member) : Expect(e, JsonValueKind.String, member, "an asset id").GetString()!;
        return LoadAsset(id, t, member);
    }

    private Sprite InlineSprite(JsonElement e, string member)
    {
        var sprite = new Sprite();
        BindFields(sprite, e, member);
        // An inline sprite has no asset id to be named by, so it takes its icon's id. Each place
        // that writes one gets its own instance.
        sprite.Name = sprite.iconId;
        return sprite;
    }

    private Asset LoadAsset(string id, Type t, string member)
    {
        // Checked first so that an unknown id is reported against this file and field. The type
        // check after loading does the same for an asset of the wrong kind.
        if (!content.HasAsset(id)) throw Error(member, $"no asset '{id}'");
        var asset = content.Asset(id);
        if (!t.IsInstanceOfType(asset)) throw Error(member, $"asset '{id}' is a {asset.GetType().Name}, not a {t.Name}");
        return asset;
    }

    private string IdOf(JsonElement e, string key, string member)
    {
        string? id = null;
        foreach (var p in e.EnumerateObject())
        {
            // The key must stand alone: {"prefab": "x", "scale": 2} is refused rather than having
            // its scale ignored. An empty object or an id that is not a string fails at the
            // return.
            if (p.Name != key) throw Error(member, $"expected {{\"{key}\": \"id\"}}");
            id = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
        }
        return id ?? throw Error(member, $"expected {{\"{key}\": \"id\"}}");
    }

    /// <summary>"path" or "path:Component" within the document, {"prefab": id} or {"asset": id}.</summary>
    public object? Reference(JsonElement e, Type t, string member)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind == JsonValueKind.Object)
        {
            // "asset" is tested first; an object without it is taken as a prefab reference, so one
            // with neither key is told that "prefab" was expected.
            if (e.TryGetProperty("asset", out _)) return LoadAsset(IdOf(e, "asset", member), t, member);
            string id = IdOf(e, "prefab", member);
            if (!content.HasPrefab(id)) throw Error(member, $"no prefab '{id}'");
            return Pick(content.Prefab(id), t, null, $"prefab '{id}'", member);
        }
        string text = Expect(e, JsonValueKind.String, member, "a path, {\"prefab\": id} or {\"asset\": id}").GetString()!;
        // Splits at the last colon, so an object name may contain one if a component follows:
        // "/A:B:Light" is path "/A:B" and component "Light".
        int colon = text.LastIndexOf(':');
        string path = colon < 0 ? text : text[..colon];
        string? component = colon < 0 ? null : text[(colon + 1)..];
        return Pick(FindObject(path, member), t, component, $"'{path}'", member);
    }

    private object Pick(SceneObject o, Type t, string? componentName, string where, string member)
    {
        if (componentName is not null)
        {
            // The name is looked up among all components, not just those fitting the field, so a
            // component that exists but has the wrong type gets its own message below.
            var type = ContentTypes.Find(componentName, typeof(Component), out var problem) ?? throw Error(member, problem);
            var c = o.GetComponent(type) ?? throw Error(member, $"{where} has no {componentName}");
            if (!t.IsInstanceOfType(c)) throw Error(member, $"{componentName} is not a {t.Name}");
            return c;
        }
        // Without a component name the field's type decides: a field that can hold the object gets
        // the object, and others get its component of that type. A field typed EngineObject
        // therefore receives the object and not a component.
        if (t.IsInstanceOfType(o)) return o;
        return o.GetComponent(t) ?? throw Error(member, $"{where} has no {t.Name}");
    }

    /// <summary>"/Root/Child" from a root of the document; "Child", "../Sibling" or "." from the holder.</summary>
    private SceneObject FindObject(string path, string member)
    {
        if (Roots is null) throw Error(member, "only scenes and prefabs can reference objects");
        SceneObject? at;
        string rest;
        if (path.StartsWith('/'))
        {
            // "/Rig/Arm/Hand" gives root name "Rig" and rest "Arm/Hand"; "/Rig" gives an empty
            // rest and means the root itself. If roots share a name, the first one is taken.
            int slash = path.IndexOf('/', 1);
            string rootName = slash < 0 ? path[1..] : path[1..slash];
            rest = slash < 0 ? "" : path[(slash + 1)..];
            at = null;
            foreach (var r in Roots)
                if (r.Name == rootName) { at = r; break; }
        }
        else
        {
            // Without a holder a relative path ends in the error below. An empty path means the
            // holder itself.
            at = Holder;
            rest = path;
        }
        if (at is not null && rest.Length > 0) at = Walk(at, rest);
        return at ?? throw Error(member, $"no object at '{path}'");
    }

    private static SceneObject? Walk(SceneObject from, string path)
    {
        SceneObject? at = from;
        foreach (var part in path.Split('/'))
        {
            // A step that finds nothing, or ".." above a root, leaves null; this stops the next
            // step from using it, and FindObject turns the null into an error naming the whole
            // path.
            if (at is null) return null;
            // Empty parts are skipped, so "Arm//Hand" and "Arm/Hand/" lead to the same object as
            // "Arm/Hand".
            if (part.Length == 0 || part == ".") continue;
            if (part == "..") { at = at.Transform.Parent?.SceneObject; continue; }
            at = at.Transform.Find(part)?.SceneObject;
        }
        return at;
    }
}
