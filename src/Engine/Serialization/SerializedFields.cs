using System.Collections;
using System.Reflection;

namespace Aquashore.Engine;

/// <summary>Which fields of a type scenes and copies carry: public instance fields and non-public ones marked
/// [SerializeField], unless [NonSerialized], readonly or of a delegate type.</summary>
public static class SerializedFields
{
    private static readonly Dictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            var seen = new HashSet<string>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsSerialized(f) || !seen.Add(f.Name)) continue;
                    list.Add(f);
                }
            }
            list.Reverse(); // base fields first, as an author reads them
            var result = list.ToArray();
            Cache[type] = result;
            return result;
        }
    }

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
        {
            if (f.Name == name) return f;
            foreach (var a in f.GetCustomAttributes<FormerlyNamedAttribute>())
                if (a.Name == name) return f;
        }
        return null;
    }

    private static bool IsSerialized(FieldInfo f)
    {
        if (f.IsStatic || f.IsInitOnly || f.IsLiteral) return false;
        if (f.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.Name.Contains('<')) return false; // compiler-made backing fields
        return f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
    }

    /// <summary>Plain data records that are copied by value into clones: marked [Serializable] classes.</summary>
    public static bool IsRecord(Type t) => t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && t.IsDefined(typeof(SerializableAttribute), false)
        && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t);
}
