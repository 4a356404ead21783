namespace Aquashore.Engine.Publisher;

/// <summary>One analytics event. Field values are text, numbers, booleans, null, or nested text-keyed dictionaries.</summary>
public sealed record AnalyticsEvent(AnalyticsKind Kind, string Name, IReadOnlyDictionary<string, object?>? Fields = null);
