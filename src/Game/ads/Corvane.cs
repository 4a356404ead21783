using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace Aquashore.Ads;

/// <summary>The publisher SDK as the game sees it: readiness now, analytics and ads as the back end offers them.</summary>
public sealed class Corvane
{
    private static Corvane? instance;

    private Corvane() { }

    public static Corvane Instance => instance ??= new Corvane();

    /// <summary>False while the runtime has no publisher back end.</summary>
    public bool IsInitialized => Backend?.IsInitialized ?? false;

    private static IPublisherBackend? Backend => Runtime.CurrentOrNull?.GetService<IPublisherBackend>();

    internal static void ResetStatics() => instance = null;
}
