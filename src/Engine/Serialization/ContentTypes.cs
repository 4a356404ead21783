/*
 * Resolves a class name from content to a concrete type with a given base, using two static
 * indexes, one by short name and one by full name. Find takes the lock, and Lookup builds the
 * indexes on first use. When a name fails and the number of loaded assemblies has changed since,
 * Reindex runs and the name is tried once more. Reindex first loads the program's own engine-based
 * assemblies, then reflects over what is loaded.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Aquashore.Engine;

/// <summary>Finds the component and asset classes content names, by short class name across every assembly
/// that builds on the engine, or by full name when a short one is ambiguous.</summary>
internal static class ContentTypes
{
    /// <summary>
    /// Guards the static fields below; the private methods that use them expect the caller to hold
    /// it.
    /// </summary>
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>> byShortName = new();
    private static Dictionary<string, Type> byFullName = new();
    /// <summary>
    /// Number of loaded assemblies when the index was built, -1 before the first build.
    /// IndexIsStale compares it with the current count.
    /// </summary>
    private static int indexedAssemblies = -1;
    private static bool appAssembliesLoaded;

    /// <summary>The concrete class of this name deriving from the base; null with the reason when there is none.</summary>
    public static Type? Find(string name, Type baseType, out string problem)
    {
        lock (Gate)
        {
            var found = Lookup(name, baseType, out problem);
            // Only a failed lookup pays for this check. Indexed at 40 assemblies with 41 loaded
            // now, the name gets a second try; with 40 still loaded, the first answer stands.
            if (found is null && IndexIsStale())
            {
                Reindex();
                found = Lookup(name, baseType, out problem);
            }
            return found;
        }
    }

    private static Type? Lookup(string name, Type baseType, out string problem)
    {
        problem = "";
        if (indexedAssemblies < 0) Reindex();
        // The full name goes first, so a class outside any namespace, whose full name is its short
        // name, is matched here and cannot be ambiguous.
        if (byFullName.TryGetValue(name, out var exact))
            return Accept(exact, baseType, out problem);
        if (!byShortName.TryGetValue(name, out var candidates))
        {
            problem = $"no {KindOf(baseType)} type named '{name}'";
            return null;
        }
        // Filtering by base comes before counting, so a component and an asset may share a short
        // name without clashing.
        var matching = candidates.FindAll(baseType.IsAssignableFrom);
        if (matching.Count == 1) return matching[0];
        if (matching.Count == 0)
        {
            problem = $"'{name}' is not {Article(baseType)}";
            return null;
        }
        problem = $"'{name}' is ambiguous ({string.Join(", ", matching.ConvertAll(t => t.FullName))}); write the full name";
        return null;
    }

    private static Type? Accept(Type t, Type baseType, out string problem)
    {
        problem = baseType.IsAssignableFrom(t) ? "" : $"'{t.FullName}' is not {Article(baseType)}";
        return problem.Length == 0 ? t : null;
    }

    private static string KindOf(Type baseType) => baseType == typeof(Asset) ? "asset" : "component";

    private static string Article(Type baseType) => baseType == typeof(Asset) ? "an asset" : "a component";

    private static bool IndexIsStale() => AppDomain.CurrentDomain.GetAssemblies().Length != indexedAssemblies;

    private static void Reindex()
    {
        // Must precede the snapshot of assemblies below, or the ones it loads would be neither
        // indexed nor counted.
        LoadAppAssemblies();
        var shortNames = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var fullNames = new Dictionary<string, Type>(StringComparer.Ordinal);
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        foreach (var a in assemblies)
        {
            if (!BuildsOnEngine(a)) continue;
            foreach (var t in ExportedTypes(a))
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(EngineObject).IsAssignableFrom(t)) continue;
                if (t.GetConstructor(Type.EmptyTypes) is null) continue;
                fullNames[t.FullName!] = t;
                if (!shortNames.TryGetValue(t.Name, out var list)) shortNames[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        // The finished indexes are swapped in together at the end, so an exception while
        // reflecting leaves the previous ones in use.
        byShortName = shortNames;
        byFullName = fullNames;
        indexedAssemblies = assemblies.Length;
    }

    // The game's assembly may not be loaded yet when the first scene loads (nothing has touched its types):
    // load every assembly next to the program that builds on the engine, reading references without loading.
    private static void LoadAppAssemblies()
    {
        if (appAssembliesLoaded) return;
        // Set before the work, so the folder is scanned once per process even if the scan throws.
        appAssembliesLoaded = true;
        var loaded = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies()) loaded.Add(a.GetName().Name ?? "");
        string engineName = typeof(EngineObject).Assembly.GetName().Name!;
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
        {
            if (loaded.Contains(Path.GetFileNameWithoutExtension(path)) || !References(path, engineName)) continue;
            try { Assembly.Load(AssemblyName.GetAssemblyName(path)); }
            catch (IOException) { }
            catch (BadImageFormatException) { }
        }
    }

    private static bool References(string path, string assemblyName)
    {
        try
        {
            using var pe = new PEReader(File.OpenRead(path));
            if (!pe.HasMetadata) return false;
            var md = pe.GetMetadataReader();
            foreach (var h in md.AssemblyReferences)
                if (md.StringComparer.Equals(md.GetAssemblyReference(h).Name, assemblyName)) return true;
            return false;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The engine does not reference itself, so it is accepted by identity. Dynamic assemblies are
    /// turned away because they do not support GetExportedTypes.
    /// </summary>
    private static bool BuildsOnEngine(Assembly a)
    {
        var engine = typeof(EngineObject).Assembly;
        if (a == engine) return true;
        if (a.IsDynamic) return false;
        string engineName = engine.GetName().Name!;
        foreach (var r in a.GetReferencedAssemblies())
            if (r.Name == engineName) return true;
        return false;
    }

    private static Type[] ExportedTypes(Assembly a)
    {
        // When some types fail to load, the exception's array holds null in their places; the rest
        // are still indexed.
        try { return a.GetExportedTypes(); }
        catch (ReflectionTypeLoadException e) { return Array.FindAll(e.Types, t => t is not null)!; }
    }
}
