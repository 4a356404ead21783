/*
 * Keeps notification channels and scheduled notifications in two in-memory lists, mirrored in one
 * JSON file. The constructor fills both lists from that file. Later calls change the lists first
 * and then rewrite the whole file, so memory leads and the file follows. No timer runs here: a
 * notification leaves the schedule when the caller asks for the due ones or cancels them all.
 */
using System.Globalization;
using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>Notifications for a machine without a notification centre: the schedule is kept in a JSON file
/// (notifications.json in the data folder) so it outlives the run, and each one is logged with when it would fire.</summary>
public sealed class FileNotifications : ILocalNotifications
{
    /// <summary>
    /// Whole seconds and no offset: 09:30:15.750 is stored as 09:30:15, and a time read back has an
    /// unspecified DateTimeKind. Write and Read share this format, so changing it makes existing
    /// files count as damaged.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";
    private readonly string path;
    private readonly ILogSink log;
    private readonly List<NotificationChannel> channels;
    private readonly List<LocalNotification> scheduled;

    public FileNotifications(string path, string? launchData, ILogSink log)
    {
        this.path = path;
        this.log = log;
        // Empty data is no notification at all, as the start rules read it.
        LaunchData = string.IsNullOrEmpty(launchData) ? null : launchData;
        (channels, scheduled) = Read(path, log);
    }

    public string? LaunchData { get; }

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>
    /// A live view of the list, not a snapshot: scheduling or cancelling while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>Takes the notifications due by <paramref name="now"/> off the schedule and its file: a
    /// notification fires once, so one told as fired at this start is not told again at the next.</summary>
    public List<LocalNotification> TakeFired(DateTime now)
    {
        // The bound is inclusive: with entries at 09:00 and 10:00 and now at 09:00, the first is
        // taken and the second stays. The removal below must use the same test, or an entry could
        // be returned yet kept.
        var fired = scheduled.FindAll(n => n.FireTime <= now);
        if (fired.Count == 0) return fired;
        scheduled.RemoveAll(n => n.FireTime <= now);
        Write();
        return fired;
    }

    public void CreateChannel(NotificationChannel channel)
    {
        // Removing first makes a repeated id a replacement, which also moves the channel to the
        // end of the list.
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        Write();
    }

    public void DeleteChannel(string channelId)
    {
        // Notifications already scheduled for the channel stay in the schedule.
        if (channels.RemoveAll(c => c.Id == channelId) > 0) Write();
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Write();
    }

    public void Schedule(LocalNotification notification)
    {
        // Nothing is matched against existing entries, so scheduling the same notification twice
        // keeps two.
        scheduled.Add(notification);
        log.Write(LogLevel.Info, $"Notification would fire at {notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture)}: \"{LogText.Escape(notification.Title)}\" / \"{LogText.Escape(notification.Text)}\"");
        Write();
    }

    private void Write()
    {
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                w.WriteStartObject();
                w.WriteStartArray("channels");
                foreach (var c in channels)
                {
                    w.WriteStartObject();
                    w.WriteString("id", c.Id);
                    w.WriteString("name", c.Name);
                    w.WriteString("description", c.Description);
                    w.WriteNumber("importance", c.Importance);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("scheduled");
                foreach (var n in scheduled)
                {
                    w.WriteStartObject();
                    w.WriteString("channel", n.ChannelId);
                    w.WriteString("title", n.Title);
                    w.WriteString("text", n.Text);
                    w.WriteString("fireTime", n.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
                    if (n.Data is null) w.WriteNull("data");
                    else w.WriteString("data", n.Data);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lists keep their change after a failed write, and the next successful one stores
            // it, since each write covers the full state.
            log.Write(LogLevel.Error, $"The notification schedule could not be written to {LogText.Escape(path)}: {LogText.Escape(e.Message)}");
        }
    }

    private static (List<NotificationChannel>, List<LocalNotification>) Read(string path, ILogSink log)
    {
        var channels = new List<NotificationChannel>();
        var scheduled = new List<LocalNotification>();
        if (!File.Exists(path)) return (channels, scheduled);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var c in doc.RootElement.GetProperty("channels").EnumerateArray())
                channels.Add(new NotificationChannel(Text(c, "id"), Text(c, "name"), Text(c, "description"), c.GetProperty("importance").GetInt32()));
            foreach (var n in doc.RootElement.GetProperty("scheduled").EnumerateArray())
            {
                var fire = DateTime.ParseExact(Text(n, "fireTime"), TimeFormat, CultureInfo.InvariantCulture);
                // Write stores this property even when it is null, so an entry lacking it throws
                // and counts as damage.
                var data = n.GetProperty("data");
                scheduled.Add(new LocalNotification(Text(n, "channel"), Text(n, "title"), Text(n, "text"), fire,
                    data.ValueKind == JsonValueKind.Null ? null : data.GetString()));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            log.Write(LogLevel.Error, $"The notification schedule {LogText.Escape(path)} is damaged ({LogText.Escape(e.Message)}); starting with an empty schedule");
            // One bad entry discards everything, including channels and notifications already read
            // before it. The file itself stays untouched until the next Write.
            channels.Clear();
            scheduled.Clear();
        }
        return (channels, scheduled);
    }

    /// <summary>
    /// A JSON null becomes empty text, while a missing property or a non-string value throws an
    /// exception that Read treats as damage.
    /// </summary>
    private static string Text(JsonElement e, string name) => e.GetProperty(name).GetString() ?? "";
}
