using System.Reflection;

namespace Aquashore.Engine;

/// <summary>What the game shows of its own build ("v" + version on the settings screen).</summary>
public sealed record ApplicationInfo(string Version)
{
    /// <summary>The informational version of the assembly without build metadata ("1.2.0+abc" gives "1.2.0").</summary>
    public static ApplicationInfo FromAssembly(Assembly assembly)
    {
        string? v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                    ?? assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(v)) return new ApplicationInfo("1.0.0");
        int plus = v.IndexOf('+');
        return new ApplicationInfo(plus >= 0 ? v[..plus] : v);
    }
}
