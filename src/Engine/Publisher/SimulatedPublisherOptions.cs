namespace Aquashore.Engine.Publisher;

public sealed class SimulatedPublisherOptions
{
    /// <summary>Unscaled seconds from start to "initialised".</summary>
    public float InitializationDelay { get; init; } = 1.5f;

    /// <summary>A JSON object of remote values; null: the fetch delivers none and every variable keeps its default.</summary>
    public string? RemoteConfigFile { get; init; }

    public required IAnalyticsSink Analytics { get; init; }
}
