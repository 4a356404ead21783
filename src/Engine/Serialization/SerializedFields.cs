using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Aquashore.Engine;

/// <summary>Which fields of a type scenes and copies carry: public instance fields, non-public ones marked
/// [SerializeField] and auto-properties marked [field: SerializeField] (under the property's name), unless
/// [NonSerialized], readonly or of a delegate type. Worked out once per type.</summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, TypeFields> Cache = new();

    public static FieldInfo[] Of(Type type) => For(type).Fields;

    /// <summary>The field a content key binds to: by its own name, or by one it was formerly named.</summary>
    public static FieldInfo? Find(Type type, string name) => For(type).ByName.GetValueOrDefault(name);

    /// <summary>The name content uses for a serialized field: an auto-property's backing field goes by the property.</summary>
    public static string NameOf(FieldInfo f) => BackingFieldProperty(f.Name) ?? f.Name;

    /// <summary>Fields whose declared type is a reference that is not nullable: a null left there after loading is
    /// mis-wired content. Each comes with the nullability of its elements, for lists and arrays.</summary>
    internal static IReadOnlyList<RequiredField> Required(Type type) => For(type).Required;

    private static TypeFields For(Type type) => Cache.GetOrAdd(type, static t => new TypeFields(t));

    private static bool IsSerialized(FieldInfo f)
    {
        if (f.IsStatic || f.IsInitOnly || f.IsLiteral) return false;
        if (f.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.IsDefined(typeof(SerializeFieldAttribute), false)) return true;
        return f.IsPublic && !f.Name.Contains('<'); // other compiler-made fields stay out
    }

    /// <summary>"Speed" for "&lt;Speed&gt;k__BackingField", null for a field of the author's own.</summary>
    private static string? BackingFieldProperty(string fieldName)
    {
        const string suffix = ">k__BackingField";
        return fieldName.StartsWith('<') && fieldName.EndsWith(suffix, StringComparison.Ordinal) ? fieldName[1..^suffix.Length] : null;
    }

    /// <summary>A field typed by a type parameter (<c>TAsset target;</c>) reads as unknown: the parameter's constraint
    /// carries the mark. It is not-null when the field is not marked nullable and the parameter must be a class.</summary>
    private static bool IsNotNullTypeParameter(FieldInfo f)
    {
        if (f.DeclaringType is not { IsGenericType: true } declaring) return false;
        var open = (FieldInfo)declaring.GetGenericTypeDefinition().Module.ResolveField(f.MetadataToken)!;
        if (!open.FieldType.IsGenericParameter) return false;
        var p = open.FieldType;
        bool isClass = (p.GenericParameterAttributes & GenericParameterAttributes.ReferenceTypeConstraint) != 0;
        foreach (var c in p.GetGenericParameterConstraints()) isClass |= c.IsClass;
        return isClass && NullableMark(open) == 1;
    }

    /// <summary>The compiler's nullable mark of a member: its own, or else the nearest enclosing context's (1 not-null, 2 nullable).</summary>
    private static byte NullableMark(MemberInfo member)
    {
        foreach (var a in member.CustomAttributes)
            if (a.AttributeType.FullName == "System.Runtime.CompilerServices.NullableAttribute")
                return a.ConstructorArguments[0].Value switch
                {
                    byte b => b,
                    IReadOnlyList<CustomAttributeTypedArgument> { Count: > 0 } bytes => (byte)bytes[0].Value!,
                    _ => 0,
                };
        for (var t = member.DeclaringType; t is not null; t = t.DeclaringType)
            foreach (var a in t.CustomAttributes)
                if (a.AttributeType.FullName == "System.Runtime.CompilerServices.NullableContextAttribute" && a.ConstructorArguments[0].Value is byte b) return b;
        return 0;
    }

    /// <summary>Plain data records that are copied by value into clones: marked [Serializable] classes.</summary>
    public static bool IsRecord(Type t) => t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && t.IsDefined(typeof(SerializableAttribute), false)
        && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t);

    private sealed class TypeFields
    {
        public readonly FieldInfo[] Fields;
        public readonly Dictionary<string, FieldInfo> ByName = new(StringComparer.Ordinal);
        public readonly RequiredField[] Required;

        public TypeFields(Type type)
        {
            var list = new List<FieldInfo>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsSerialized(f) || !seen.Add(NameOf(f))) continue;
                    list.Add(f);
                }
            }
            list.Reverse(); // base fields first, as an author reads them
            Fields = list.ToArray();

            foreach (var f in Fields) ByName[NameOf(f)] = f;
            foreach (var f in Fields)
                foreach (var a in f.GetCustomAttributes<FormerlyNamedAttribute>())
                    if (!ByName.TryAdd(a.Name, f) && ByName[a.Name] != f)
                        throw new InvalidOperationException($"{type.Name}: '{a.Name}' names two fields");

            // The context caches as it reads, so each type gets its own: types are worked out on many threads.
            var nullability = new NullabilityInfoContext();
            var required = new List<RequiredField>();
            foreach (var f in Fields)
            {
                if (f.FieldType.IsValueType) continue;
                var info = nullability.Create(f);
                if (info.ReadState != NullabilityState.NotNull && !IsNotNullTypeParameter(f)) continue;
                var element = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
                bool references = element is not null && !element.Type.IsValueType;
                required.Add(new RequiredField(f, NameOf(f), references, references && element!.ReadState == NullabilityState.NotNull));
            }
            Required = required.ToArray();
        }
    }
}

/// <summary>A serialized field that must not be null once content is loaded. For a list or array of references,
/// ElementsRequired when its items are declared not-null as well.</summary>
internal readonly record struct RequiredField(FieldInfo Field, string Name, bool ReferenceElements, bool ElementsRequired);
