namespace Aquashore.Engine.Publisher;

/// <summary>Where analytics events end up: a JSON-lines file in the program, a list in tests.</summary>
public interface IAnalyticsSink
{
    void Write(DateTime utcTime, AnalyticsEvent e);
}
