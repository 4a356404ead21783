/*
 * Plays the game headless over a real save file in a temporary folder and looks at what a second
 * run finds there. Run builds a runtime over that folder, and BootIntoGame takes it from the first
 * scene into a world. The kill tests leave the first runtime undisposed and start another on the
 * same folder. The damage tests write the file themselves before the first run. All runs of a test
 * share one store log, so its lines cover both the writing and the reading run.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Desktop.Tests;

/// <summary>The real game over the program's save file, killed (never quit nor disposed) right after a save
/// point: the next run over the same folder goes on from what was saved there.</summary>
public sealed class SavesOverTheFileTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RecordingLogSink storeLog = new();

    /// <summary>
    /// Each run gets a new clock set to the same start, a new store and a new runtime; only the
    /// folder and the log carry over.
    /// </summary>
    private HeadlessRuntime Run()
    {
        var clock = new ManualClock(HeadlessRuntime.Start);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        return new HeadlessRuntime(new FilePrefsStore(temp.Path, clock, storeLog), scenes: new ContentSceneSource(content));
    }

    private static void BootIntoGame(HeadlessRuntime run)
    {
        // Loading scene 0 only starts the boot. The game moves on by itself while it is stepped,
        // and a build index above the loading scene's means a world has been reached.
        run.Runtime.Scenes.LoadSceneImmediate(0);
        Assert.True(run.RunUntil(() => run.Runtime.ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex, 15f), "The game did not leave the loading scene");
    }

    private static int Cash => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

    [Theory]
    [InlineData("pause")]
    [InlineData("focus loss")]
    [InlineData("scene change")]
    public void Cash_earned_before_a_save_point_is_there_after_a_kill(string savePoint)
    {
        int saved;
        // Left without a using on purpose: disposing it would be an orderly end, not a kill.
        var killed = Run();
        BootIntoGame(killed);
        CurrencyManager.Instance!.Add(ItemType.Cash, 1234);
        // Read back after the gain, since the balance may not have started at zero.
        saved = Cash;
        switch (savePoint)
        {
            case "pause": killed.Runtime.SetPaused(true); break;
            case "focus loss": killed.Runtime.SetFocused(false); break;
            default:
                LevelLoad.LoadLevel(LevelLoad.FirstWorldIndex + 1);
                // The change runs over several frames, so the scene index below is read only once
                // it has ended.
                Assert.True(killed.RunUntil(() => !LevelLoad.IsChangingScene, 15f));
                break;
        }
        int scene = killed.Runtime.ActiveScene.BuildIndex;

        using var next = Run();
        BootIntoGame(next);

        Assert.Equal(scene, next.Runtime.ActiveScene.BuildIndex);
        // The world the run restarts in may hold no currency counter: the saved value is read as the game stores it.
        int cash = next.Runtime.Prefs.GetInt("Currency_Cash");
        Assert.True(cash >= saved, $"{cash} cash after the restart, {saved} were saved");
        // One opening for each boot: the second run must have read the first one's count of 1 and
        // added to it.
        Assert.Equal(2, LevelLoad.AppOpensCount);
        Assert.Empty(storeLog.Lines);
    }

    [Fact]
    public void An_error_that_breaks_the_loop_still_quits_with_the_saves()
    {
        var broken = Run();
        BootIntoGame(broken);
        CurrencyManager.Instance!.Add(ItemType.Cash, 1234);
        int saved = Cash;
        var log = new RecordingLogSink();

        // The callback stands in for the frame loop and throws at once. PlayThenQuit must catch
        // that, log it, quit the runtime and return 1.
        int exit = GameWindow.PlayThenQuit(broken.Runtime, log, () => throw new InvalidOperationException("a broken frame"));

        Assert.Equal(1, exit);
        Assert.Contains("The game stopped on an error: System.InvalidOperationException: a broken frame", Assert.Single(log.Lines).Message);
        using var next = Run();
        Assert.Equal(saved, next.Runtime.Prefs.GetInt("Currency_Cash"));
        // A stored quit time shows that the quit itself ran, and not just an earlier save.
        Assert.NotEqual("", next.Runtime.Prefs.GetString("QuitTime_"));
    }

    /// <summary>A save of a few runs' progress, damaged in the ways the store must refuse whole.</summary>
    public static TheoryData<string, byte[]> Damaged
    {
        get
        {
            byte[] Of(string text) => System.Text.Encoding.UTF8.GetBytes(text);
            // Its first 30 characters end inside the second key, at "AppOpensC, so the cut text is
            // no longer valid JSON.
            const string healthy = "{\"ints\":{\"Level_\":5,\"AppOpensCount\":3,\"Currency_Cash\":900}}";
            return new()
            {
                { "cut off", Of(healthy[..30]) },
                { "empty", [] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_starts_a_fresh_game_and_is_kept_aside(string what, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(temp.Path, FilePrefsStore.FileName), bytes);

        using var run = Run();
        BootIntoGame(run);

        // The first world and a count of 1 show that nothing was taken from the file, though the
        // cut text still held a readable level.
        Assert.True(LevelLoad.FirstWorldIndex == run.Runtime.ActiveScene.BuildIndex, what);
        Assert.Equal(1, LevelLoad.AppOpensCount);
        // Exactly one copy is kept, byte for byte, even when the file was empty.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(temp.Path, "prefs.damaged-*.json"))));
        Assert.Contains("the game starts fresh", Assert.Single(storeLog.Lines).Message);
    }

    /// <summary>A save of a few runs' progress with one value the game cannot use.</summary>
    public static TheoryData<string, byte[]> OneBadValue
    {
        get
        {
            byte[] Of(string text) => System.Text.Encoding.UTF8.GetBytes(text);
            // Each row keeps an open count of 3 and 900 cash intact beside its fault, which is
            // what the test looks for. The number 4294967296 is 2 to the power of 32, too large
            // for an int.
            return new()
            {
                { "invalid UTF-8 in a key", [.. Of("{\"ints\":{\"AppOpensCount\":3,\"Level"), 0xFF, .. Of("\":5,\"Currency_Cash\":900}}")] },
                { "escaped lone surrogate in a text", Of("{\"ints\":{\"AppOpensCount\":3,\"Currency_Cash\":900},\"texts\":{\"QuitTime_\":\"\\udc00\"}}") },
                { "a value of the wrong kind", Of("{\"ints\":{\"AppOpensCount\":3,\"Level_\":\"5\",\"Currency_Cash\":900}}") },
                { "an int outside 32 bits", Of("{\"ints\":{\"AppOpensCount\":3,\"Level_\":4294967296,\"Currency_Cash\":900}}") },
                { "an unknown section", Of("{\"ints\":{\"AppOpensCount\":3,\"Currency_Cash\":900},\"coins\":{\"gold\":1}}") },
                { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. Of("{\"ints\":{\"AppOpensCount\":3,\"Currency_Cash\":900}}")] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_bad_value_costs_only_itself_and_the_game_goes_on_from_the_rest(string what, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(temp.Path, FilePrefsStore.FileName), bytes);

        using var run = Run();
        BootIntoGame(run);

        // The stored 3 plus this boot makes 4; a fresh start would give 1.
        Assert.True(LevelLoad.AppOpensCount == 4, what);
        Assert.Equal(900, run.Runtime.Prefs.GetInt("Currency_Cash"));
        Assert.DoesNotContain(storeLog.Lines, l => l.Message.Contains("the game starts fresh"));
    }

    public void Dispose() => temp.Dispose();
}
