/*
 * Checks that the prefix of a remote key decides which values it accepts: B_ a switch, I_ a whole
 * number, F_ a number and S_ text. Entries are parsed from JSON strings in memory, and both the
 * resulting dictionary and the log are compared in full. A value left out by mistake therefore
 * fails a test, and so does an extra message.
 */
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Tests.Publisher;

/// <summary>A remote value that does not fit its key's type is named in the log and left out, so the game
/// reads the variable's default; every value that fits comes through.</summary>
public sealed class RemoteValueKindTests
{
    /// <summary>
    /// Pairs a JSON entry with the wording expected in the log. 4294967296 is 2 to the power of 32,
    /// too large for a 32-bit integer, and 1e400 exceeds the range of a double. In the last row the
    /// line break must appear as a backslash and n, so that one value cannot look like two log
    /// lines.
    /// </summary>
    public static TheoryData<string, string> WrongKinds => new()
    {
        { "\"B_ENABLE_HVA\": \"yes\"", "\"B_ENABLE_HVA\" is \"yes\", not a switch (true or false)" },
        { "\"B_ENABLE_HVA\": 1", "\"B_ENABLE_HVA\" is \"1\", not a switch (true or false)" },
        { "\"I_RV_COOLDOWN\": \"abc\"", "\"I_RV_COOLDOWN\" is \"abc\", not a whole number" },
        { "\"I_RV_COOLDOWN\": 1.5", "\"I_RV_COOLDOWN\" is \"1.5\", not a whole number" },
        { "\"I_RV_COOLDOWN\": 4294967296", "\"I_RV_COOLDOWN\" is \"4294967296\", not a whole number" },
        { "\"I_RV_COOLDOWN\": true", "\"I_RV_COOLDOWN\" is \"true\", not a whole number" },
        { "\"F_FISH_SCALE\": \"big\"", "\"F_FISH_SCALE\" is \"big\", not a number" },
        { "\"F_FISH_SCALE\": 1e400", "\"F_FISH_SCALE\" is \"1e400\", not a number" },
        { "\"F_FISH_SCALE\": \"NaN\"", "\"F_FISH_SCALE\" is \"NaN\", not a number" },
        { "\"I_RV_COOLDOWN\": \"1\\n[Error] forged\"", "\"I_RV_COOLDOWN\" is \"1\\n[Error] forged\", not a whole number" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_value_of_the_wrong_kind_is_reported_by_key_and_keeps_its_default(string entry, string said)
    {
        var log = new RecordingLogSink();

        // Doubled braces stand for literal ones, giving for example { "B_ENABLE_HVA": 1,
        // "S_ORDER": "1_2" }. The valid neighbour shows that one bad entry does not cost the
        // others.
        var values = RemoteConfigFile.Parse($"{{ {entry}, \"S_ORDER\": \"1_2\" }}", "remote.json", log)!;

        Assert.Equal(new Dictionary<string, string> { ["S_ORDER"] = "1_2" }, values);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"Remote configuration remote.json: {said}; it keeps its default", line.Message);
    }

    [Fact]
    public void Values_of_the_right_kind_come_through_in_every_form_the_game_reads()
    {
        var log = new RecordingLogSink();
        // Switches and numbers may also be quoted. Quoted text keeps its spelling, so "False"
        // stays capitalised, while the bare 1e3 is written out as "1000".
        const string json = """
            { "B_A": true, "B_B": "False", "I_A": -7, "I_B": "30", "F_A": 2, "F_B": "1.25", "F_C": 1e3,
              "S_A": "yes", "S_B": 12 }
            """;

        var values = RemoteConfigFile.Parse(json, "remote.json", log)!;

        Assert.Equal(new Dictionary<string, string>
        {
            ["B_A"] = "true", ["B_B"] = "False", ["I_A"] = "-7", ["I_B"] = "30", ["F_A"] = "2", ["F_B"] = "1.25", ["F_C"] = "1000",
            ["S_A"] = "yes", ["S_B"] = "12",
        }, values);
        Assert.Empty(log.Lines);
    }
}
