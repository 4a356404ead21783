using System.Reflection;

namespace Aquashore.Engine;

/// <summary>What the game shows of its own build ("v" + version on the settings screen) and the identifier its store
/// page is addressed by.</summary>
public sealed record ApplicationInfo(string Version, string Identifier)
{
    /// <summary>The assembly metadata key the build writes the app's identifier under.</summary>
    public const string IdentifierKey = "PackageIdentifier";

    /// <summary>The informational version of the assembly without build metadata ("1.2.0+abc" gives "1.2.0"), and
    /// the identifier of its metadata (the assembly's name when the build wrote none).</summary>
    public static ApplicationInfo FromAssembly(Assembly assembly)
    {
        string identifier = ReadIdentifier(assembly);
        string? v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                    ?? assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(v)) return new ApplicationInfo("1.0.0", identifier);
        int plus = v.IndexOf('+');
        return new ApplicationInfo(plus >= 0 ? v[..plus] : v, identifier);
    }

    private static string ReadIdentifier(Assembly assembly)
    {
        foreach (var m in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (m.Key == IdentifierKey && !string.IsNullOrWhiteSpace(m.Value)) return m.Value;
        return assembly.GetName().Name ?? "app";
    }
}
