/*
 * Checks that a notification schedule kept in one JSON file outlives the object that wrote it. The
 * tests play a restart by building another FileNotifications over the same FilePath, so whatever
 * the new instance reports must have come from disk. The instances share one recording log, except
 * where a test needs a fresh one, and the temporary folder goes with the test on Dispose.
 */
namespace Aquashore.Engine.Tests.Platform;

public sealed class FileNotificationsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("notifications").FullName;
    private readonly RecordingLogSink log = new();

    private string FilePath => Path.Combine(folder, "notifications.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_schedule_survives_a_restart_and_cancel_all_empties_it_on_disk()
    {
        var channel = new NotificationChannel("reminders_channel", "reminders Channel", "Local notifications", 3);
        // The quotes here, and the accents and tick in the next text, must survive the JSON round
        // trip, because the records are compared by value below.
        var withData = new LocalNotification("reminders_channel", "Fish are waiting", "Come back, \"captain\"!", new DateTime(2026, 3, 15, 19, 7, 30), "open_map");
        var withoutData = new LocalNotification("reminders_channel", "Shop closed", "Ünïcode ✓", new DateTime(2026, 3, 16, 19, 7, 30), null);
        var first = new FileNotifications(FilePath, null, log);
        first.CreateChannel(channel);
        first.Schedule(withData);
        first.Schedule(withoutData);

        var second = new FileNotifications(FilePath, "open_map", log);
        Assert.Equal(new[] { channel }, second.Channels);
        Assert.Equal(new[] { withData, withoutData }, second.Scheduled);
        Assert.Equal("open_map", second.LaunchData);
        Assert.Contains(log.Lines, l => l.Message.Contains("2026-03-15T19:07:30") && l.Message.Contains("Fish are waiting"));

        second.CancelAll();
        second.DeleteChannel("reminders_channel");
        var third = new FileNotifications(FilePath, null, log);
        Assert.Empty(third.Scheduled);
        Assert.Empty(third.Channels);
    }

    [Fact]
    public void Notifications_that_fired_are_taken_off_the_schedule_and_its_file_once()
    {
        var past = new LocalNotification("c", "Fired", "x", new DateTime(2026, 3, 15, 8, 0, 0), null);
        // Fires exactly at the moment used as now, which fixes the bound as inclusive: 09:00 is
        // taken at 09:00.
        var due = new LocalNotification("c", "Due now", "x", new DateTime(2026, 3, 15, 9, 0, 0), null);
        var ahead = new LocalNotification("c", "Ahead", "x", new DateTime(2026, 3, 16, 8, 0, 0), null);
        var first = new FileNotifications(FilePath, null, log);
        first.Schedule(past);
        first.Schedule(due);
        first.Schedule(ahead);
        var now = new DateTime(2026, 3, 15, 9, 0, 0);

        Assert.Equal(new[] { past, due }, new FileNotifications(FilePath, null, log).TakeFired(now));

        // Reads the file again after the taking. Had the fired entries been removed only in
        // memory, this instance would hand out the same two a second time.
        var next = new FileNotifications(FilePath, null, log);
        Assert.Empty(next.TakeFired(now));
        Assert.Equal(new[] { ahead }, next.Scheduled);
    }

    /// <summary>
    /// Only the first two rows are broken JSON. The other four parse, but have the wrong root, a
    /// number for a list, a number for a title, or a fire time that is no date.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("{\"channels\": 5, \"scheduled\": []}")]
    [InlineData("{\"channels\": [], \"scheduled\": [{\"title\": 1}]}")]
    [InlineData("{\"channels\": [], \"scheduled\": [{\"channel\": \"c\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"yesterday\", \"data\": null}]}")]
    public void A_damaged_file_reads_as_an_empty_schedule_with_a_message_and_is_replaced_on_the_next_write(string content)
    {
        File.WriteAllText(FilePath, content);

        var notifications = new FileNotifications(FilePath, null, log);
        Assert.Empty(notifications.Scheduled);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("damaged"));

        // The write replaces the damaged text; otherwise the instance that reads it back could not
        // find one entry.
        notifications.Schedule(new LocalNotification("c", "t", "x", new DateTime(2026, 1, 1, 8, 0, 0), null));
        Assert.Single(new FileNotifications(FilePath, null, new RecordingLogSink()).Scheduled);
    }
}
