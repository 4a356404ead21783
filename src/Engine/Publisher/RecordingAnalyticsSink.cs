/*
 * Keeps events in memory in call order, leaving out their times.
 */
namespace Aquashore.Engine.Publisher;

public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = new();

    public void Write(DateTime utcTime, AnalyticsEvent e) => Events.Add(e);
}
