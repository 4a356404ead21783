/*
 * Builds a throwaway content folder holding a single real sound, writes a sound event into it as
 * JSON and loads that through ContentDatabase. Bad events must throw a ContentException that names
 * file, field and problem; a good one must give back its clip. The folder name carries a new GUID,
 * so test instances do not share files.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>Sound events name their clips by file: a wrong name or an empty set is refused when the asset loads,
/// naming the asset and the field, instead of failing the first time the sound is wanted.</summary>
public sealed class SoundEventContentTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "aquashore-sound-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;

    public SoundEventContentTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "assets"));
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        // Only "click" is copied, which is what makes "clack" a missing sound. The copy throws if
        // the test output has no content/sounds/click.wav.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "sounds", "click.wav"), Path.Combine(root, "sounds", "click.wav"));
        runtime = new Runtime(new RuntimeOptions
        {
            Clock = new ManualClock(TestHost.Start),
            Culture = CultureInfo.InvariantCulture,
            Random = new SeededRandom(3),
            PrefsStore = new MemoryPrefsStore(),
            LogSink = new RecordingLogSink(),
            ThrowOnScriptError = true,
            ContentRoot = root,
        });
    }

    public void Dispose()
    {
        // The runtime goes first, so that nothing it may hold open in the folder gets in the way
        // of the delete.
        runtime.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("""{ "type": "HyperAudioEvent_Single", "clip": "clack" }""", "clip", "no sound 'clack'")]
    [InlineData("""{ "type": "HyperAudioEvent_Random", "Clips": ["click", "clack"] }""", "Clips[1]", "no sound 'clack'")]
    [InlineData("""{ "type": "HyperAudioEvent_Sequenced", "clips": [] }""", "clips", "at least one clip")]
    public void A_sound_event_with_a_clip_that_is_not_there_fails_at_load(string json, string member, string problem)
    {
        File.WriteAllText(Path.Combine(root, "assets", "Bad.json"), json);
        var error = Assert.Throws<ContentException>(() => ContentDatabase.Of(runtime).Asset("Bad"));
        Assert.Equal("assets/Bad.json", error.File);
        // The member is spelled as in the JSON, and a list entry adds its zero-based index:
        // "clack" is second in Clips, hence Clips[1].
        Assert.Equal(member, error.Member);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_sound_event_whose_clips_are_there_loads()
    {
        File.WriteAllText(Path.Combine(root, "assets", "Good.json"), """{ "type": "HyperAudioEvent_Single", "clip": "click", "volume": 0.4 }""");
        var good = ContentDatabase.Of(runtime).Asset<HyperAudioEvent_Single>("Good");
        Assert.Equal("click", good.GetClip().Id);
        // The JSON gives no clip type, so this checks the default.
        Assert.Equal(ClipType.sfx, good.clipType);
    }
}
