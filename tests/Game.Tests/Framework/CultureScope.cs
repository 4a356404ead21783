using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Tests.Framework;

/// <summary>Runs a test as a device set to another culture would: the system's culture and the game's
/// configured one both change, so code reading either is caught.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;
    private readonly Runtime? runtime = Runtime.CurrentOrNull;
    private readonly CultureInfo? runtimeBefore;

    public CultureScope(string name)
    {
        var culture = new CultureInfo(name);
        CultureInfo.CurrentCulture = culture;
        runtimeBefore = runtime?.Culture;
        if (runtime is not null) runtime.Culture = culture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = before;
        if (runtime is not null && runtimeBefore is not null) runtime.Culture = runtimeBefore;
    }
}
