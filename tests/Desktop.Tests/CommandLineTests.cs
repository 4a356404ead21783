/*
 * Feeds argument arrays to CommandLine.Parse, which gives back a pair of options and error, and
 * checks both halves. Accepted lines are compared with the resulting DesktopOptions one property
 * at a time. Refused lines, the help request and a good line are passed on to
 * CommandLine.EarlyExit, which turns the pair into an exit code or null and writes its text to one
 * of two writers. No state is shared between the tests.
 */
namespace Aquashore.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments, the one property to look at and its value, so --size needs a
    /// row per side. The rows also fix how options combine: a repeated --frames keeps the last
    /// value (5 then 7 gives 7), and --screenshot alone limits the run to 1 frame, while --frames
    /// 30 beside it raises that to 30.
    /// </summary>
    public static TheoryData<string[], string, object?> Accepted => new()
    {
        { new[] { "--frames", "120" }, nameof(DesktopOptions.Frames), 120 },
        { new[] { "--scene", "3" }, nameof(DesktopOptions.Scene), "3" },
        { new[] { "--scene", "Loading" }, nameof(DesktopOptions.Scene), "Loading" },
        { new[] { "--change-to", "World2", "--frames", "600" }, nameof(DesktopOptions.ChangeTo), "World2" },
        { new[] { "--data-dir", "/tmp/a b" }, nameof(DesktopOptions.DataDir), "/tmp/a b" },
        { new[] { "--screenshot", "shot.png" }, nameof(DesktopOptions.FrameLimit), 1 },
        { new[] { "--screenshot", "shot.png", "--frames", "30" }, nameof(DesktopOptions.FrameLimit), 30 },
        { new[] { "--remote-config", "r.json" }, nameof(DesktopOptions.RemoteConfig), "r.json" },
        { new[] { "--notification", "" }, nameof(DesktopOptions.Notification), "" },
        { new[] { "--language", "pt-BR" }, nameof(DesktopOptions.Language), "pt-BR" },
        { new[] { "--frames", "5", "--frames", "7" }, nameof(DesktopOptions.Frames), 7 },
        { new[] { "--size", "720x1280" }, nameof(DesktopOptions.WindowWidth), 720 },
        { new[] { "--size", "720x1280" }, nameof(DesktopOptions.WindowHeight), 1280 },
        { new[] { "--size", "120x8192" }, nameof(DesktopOptions.WindowHeight), 8192 },
        { Array.Empty<string>(), nameof(DesktopOptions.WindowWidth), 540 },
        { Array.Empty<string>(), nameof(DesktopOptions.WindowHeight), 960 },
        { Array.Empty<string>(), nameof(DesktopOptions.FrameLimit), null },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Options_are_read_into_the_record(string[] args, string property, object? expected)
    {
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(error);
        // The property is found by name at run time. Reading it boxes the value, and a nullable
        // int boxes to a plain int or to null, so 120 and null in the rows compare directly.
        Assert.Equal(expected, typeof(DesktopOptions).GetProperty(property)!.GetValue(options));
    }

    [Fact]
    public void Without_options_saves_go_to_the_users_data_folder()
    {
        var (options, _) = CommandLine.Parse(Array.Empty<string>());

        Assert.Equal(DesktopOptions.DefaultDataDir(), options!.DataDir);
        Assert.EndsWith("Aquashore", options.DataDir);
        Assert.True(Path.IsPathRooted(options.DataDir));
    }

    /// <summary>
    /// The size rows sit just outside the range: 119 and 8193 are refused, while 120x8192 is among
    /// the accepted rows. The eleven-digit width does not fit an int and has to be refused rather
    /// than throw. --change-to is refused here on its own but accepted together with --frames.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene")]
    [InlineData("--data-dir", "")]
    [InlineData("--change-to", "World2")]
    [InlineData("frames", "3")]
    [InlineData("--size")]
    [InlineData("--size", "720")]
    [InlineData("--size", "720x")]
    [InlineData("--size", "x1280")]
    [InlineData("--size", "720*1280")]
    [InlineData("--size", "0x1280")]
    [InlineData("--size", "-720x1280")]
    [InlineData("--size", "720x1280x3")]
    [InlineData("--size", " 720x1280")]
    [InlineData("--size", "119x960")]
    [InlineData("--size", "540x8193")]
    [InlineData("--size", "99999999999x960")]
    public void A_refused_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        var output = new StringWriter();
        var errors = new StringWriter();

        // The usage of a refused line belongs on the error writer, so the normal output has to
        // stay empty.
        int? exit = CommandLine.EarlyExit(options, error, output, errors);

        Assert.Equal(2, exit);
        Assert.Contains("Usage:", errors.ToString());
        Assert.Contains("--data-dir DIR", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Too small, too large and not a size at all share one message, which quotes the text as it
    /// was typed.
    /// </summary>
    [Theory]
    [InlineData("119x960")]
    [InlineData("540x8193")]
    [InlineData("big")]
    public void A_refused_size_names_the_sides_it_takes(string size)
        => Assert.Equal($"--size does not accept '{size}' (WxH, each side from 120 to 8192 pixels).", CommandLine.Parse(new[] { "--size", size }).Error);

    [Fact]
    public void Help_prints_every_option_and_exits_with_0()
    {
        var (options, error) = CommandLine.Parse(new[] { "--help" });
        var output = new StringWriter();

        // Help that was asked for goes to the normal output, the opposite of a refused line.
        int? exit = CommandLine.EarlyExit(options, error, output, new StringWriter());

        Assert.Equal(0, exit);
        foreach (var name in new[] { "--data-dir", "--frames", "--screenshot", "--scene", "--change-to", "--remote-config", "--notification", "--language", "--size", "--help" })
            Assert.Contains(name, output.ToString());
    }

    [Fact]
    public void A_good_command_line_goes_on_to_the_game()
    {
        var (options, error) = CommandLine.Parse(new[] { "--frames", "2" });

        // Null means there is no reason to exit, so the caller carries on.
        Assert.Null(CommandLine.EarlyExit(options, error, new StringWriter(), new StringWriter()));
    }
}
