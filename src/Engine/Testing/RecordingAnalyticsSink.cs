/*
 * Appends analytics events to a list in call order, discarding the supplied time.
 */
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Testing;

public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = new();

    public void Write(DateTime utcTime, AnalyticsEvent e) => Events.Add(e);
}
