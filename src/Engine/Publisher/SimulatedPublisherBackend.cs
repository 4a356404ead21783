namespace Aquashore.Engine.Publisher;

/// <summary>The program's stand-in for the publisher's services: every ad unit fills, a shown ad is a timed
/// overlay the player can watch, close or fail, remote values come from an optional file.</summary>
public sealed class SimulatedPublisherBackend : PublisherBackendBase
{
    public SimulatedPublisherBackend(Runtime runtime, SimulatedPublisherOptions options) : base(runtime, options.Analytics)
    {
        var values = options.RemoteConfigFile is null ? null : RemoteConfigFile.Read(options.RemoteConfigFile, runtime.LogSink);
        if (values is not null) runtime.LogSink.Write(LogLevel.Info, $"Remote configuration: {values.Count} values from {LogText.Escape(options.RemoteConfigFile)}");
        ScheduleInitialization(MathF.Max(0f, options.InitializationDelay), values);
    }

    /// <summary>An ad or the consent dialog covers the window: the game must not get the pointer.</summary>
    public bool BlocksPointer => CurrentAd is not null || IsConsentDialogOpen;

    protected override AdFill FillOf(AdUnit unit) => AdFill.Fill;
}
