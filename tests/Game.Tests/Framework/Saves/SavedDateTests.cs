/*
 * Checks the three ways a date is saved: universal text, device-culture dates and tick counts.
 * Each test starts a fixture, under a chosen culture where that matters, plants or writes an entry
 * and reads it back with a fallback date. Device-culture dates are now written in one culture-free
 * form, yet texts in older local formats must still be read. Unreadable entries give the fallback
 * instead of throwing.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.Tests.Framework.Saves;

public sealed class SavedDateTests
{
    /// <summary>
    /// Far from the other dates used here, so a fallback cannot be mistaken for a successful read.
    /// </summary>
    private static readonly DateTime Fallback = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime March14 = new(2026, 3, 14, 9, 30, 5);

    [Fact]
    public void The_universal_form_is_the_invariant_general_text_and_reads_back_as_universal()
    {
        using var f = new FrameworkFixture(new CultureInfo("de-DE"));
        PlayerPrefsHelper.SetDateTime("t", new DateTime(2026, 1, 31, 13, 5, 9, DateTimeKind.Utc));
        Assert.Equal("01/31/2026 13:05:09", Prefs.GetString("t"));
        var read = PlayerPrefsHelper.GetDateTime("t", Fallback);
        Assert.Equal(new DateTime(2026, 1, 31, 13, 5, 9), read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-US", "th-TH")]
    [InlineData("de-DE", "en-US")]
    [InlineData("de-DE", "th-TH")]
    [InlineData("th-TH", "en-US")]
    [InlineData("th-TH", "de-DE")]
    [InlineData("th-TH", "th-TH")]
    public void A_date_written_under_one_culture_reads_the_same_under_another(string written, string read)
    {
        var march3 = new DateTime(2026, 3, 3, 21, 30, 5);
        // The block ends the writing culture before the reading one begins, so the two fixtures do
        // not overlap.
        using (var f = new FrameworkFixture(new CultureInfo(written)))
        {
            SavedDate.SetDeviceCulture("t", march3);
            Assert.Equal("2026-03-03T21:30:05", Prefs.GetString("t"));
        }
        using var g = new FrameworkFixture(new CultureInfo(read));
        // Plants the exact text confirmed above, so the read depends on that text and the new
        // culture alone.
        Prefs.SetString("t", "2026-03-03T21:30:05");
        Assert.Equal(march3, SavedDate.GetDeviceCulture("t", Fallback));
    }

    /// <summary>
    /// Day 14 cannot be a month, so day and month cannot be swapped unnoticed. The Thai row counts
    /// Buddhist years: 2569 - 543 = 2026. German rows also cover invariant and American texts,
    /// which means the reader must try more than the device's own format.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "03/14/2026 09:30:05", true)]   // written in the invariant form
    [InlineData("de-DE", "14.03.2026 09:30:05", true)]   // what a German device wrote for itself
    [InlineData("de-DE", "3/14/2026 9:30:05 AM", true)]  // an American device's text, reopened in German
    [InlineData("th-TH", "14/3/2569 09:30:05", true)]     // a Thai device's Buddhist year
    [InlineData("en-US", "3/14/2026 9:30:05 AM", true)]
    [InlineData("en-US", "not a date", false)]
    [InlineData("en-US", "", false)]
    [InlineData("ja-JP", "2026/03/14 9:30:05", true)]
    public void Dates_an_older_version_wrote_in_the_device_culture_still_read(string culture, string stored, bool readable)
    {
        using var f = new FrameworkFixture(new CultureInfo(culture));
        Prefs.SetString("t", stored);
        Assert.Equal(readable ? March14 : Fallback, SavedDate.GetDeviceCulture("t", Fallback));
    }

    /// <summary>
    /// The last row has the right shape but no such month or hour, so a matching pattern is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("31/31/2026 99:00:00")]
    public void An_unreadable_universal_date_gives_the_default(string stored)
    {
        using var f = new FrameworkFixture(new CultureInfo("fr-FR"));
        Prefs.SetString("t", stored);
        Assert.Equal(Fallback, PlayerPrefsHelper.GetDateTime("t", Fallback));
        Assert.Equal(Fallback, PlayerPrefsHelper.GetDateTime("missing", Fallback));
    }

    /// <summary>
    /// A tick count must also lie in the range of DateTime, whose constructor throws on a negative
    /// number such as -5.
    /// </summary>
    [Theory]
    [InlineData("639000000000000000", true)]
    [InlineData("abc", false)]
    [InlineData("-5", false)]
    public void Tick_dates_read_a_decimal_count_or_give_the_default(string stored, bool readable)
    {
        using var f = new FrameworkFixture();
        Prefs.SetString("t", stored);
        var expected = readable ? new DateTime(639000000000000000) : Fallback;
        Assert.Equal(expected, SavedDate.GetTicks("t", Fallback));
    }
}
