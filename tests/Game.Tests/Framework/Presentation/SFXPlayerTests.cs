/*
 * Places an SFXPlayer at a chosen offset from the diver, runs the beach and counts the "splash"
 * voices that reach the recorder. The component switches itself off when it has played, so the
 * tests read Enabled as well as the voices to tell a spent sound from a waiting one.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Tests.Player;
using Aquashore.Tests.Player.Body;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>The proximity sound against the game's own diver on the beach fixture: once, inside a box on the ground
/// plane, and never without a player.</summary>
public sealed class SFXPlayerTests
{
    private const string Clip = "splash";

    private static SFXPlayer Place(Runtime runtime, Vector3 at, Vector2 area)
        => SeaFixture.Make<SFXPlayer>(s =>
        {
            s.Audio = ContentDatabase.Of(runtime).Asset<HyperAudioEvent_Single>("audio/Splash");
            s.SFArea = area;
        }, "Sound", at);

    private static int Plays(RecordingAudioDevice audio) => audio.Voices.Count(v => v.ClipId == Clip);

    [Theory]
    // Inside on both ground axes, whatever the height.
    [InlineData(2.9f, 0f, 0f, true)]
    [InlineData(-2.9f, 0f, 4.9f, true)]
    [InlineData(0f, 30f, -4.9f, true)]
    // Out on one axis is out.
    [InlineData(3.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 5.1f, false)]
    [InlineData(2f, 0f, -6f, false)]
    public void It_sounds_once_while_the_player_is_inside_its_box(float dx, float dy, float dz, bool plays)
    {
        using var beach = new DiverBeach();
        // SFArea is measured from the centre to each side, its X along x and its Y along z. With
        // (3, 5), an x offset of 2.9 is inside and 3.1 outside, and a z offset of 4.9 is inside
        // and 5.1 outside.
        var sound = Place(beach.Host.Runtime, beach.Diver.Transform.Position + new Vector3(dx, dy, dz), new Vector2(3f, 5f));
        beach.RunFor(1f);
        Assert.Equal(plays ? 1 : 0, Plays(beach.Host.Audio));
        Assert.Equal(!plays, sound.Enabled);
    }

    [Fact]
    public void It_is_spent_after_its_play_though_the_player_comes_back()
    {
        using var beach = new DiverBeach();
        var start = beach.Diver.Transform.Position;
        var sound = Place(beach.Host.Runtime, start + new Vector3(1f, 0f, 0f), new Vector2(3f, 5f));
        beach.Step();
        Assert.Equal(1, Plays(beach.Host.Audio));

        // Moving the sound away and back stands in for the diver leaving and returning, as only
        // their distance matters.
        sound.Transform.Position = start + new Vector3(10f, 0f, 0f);
        beach.RunFor(0.2f);
        sound.Transform.Position = start;
        beach.RunFor(0.5f);
        Assert.Equal(1, Plays(beach.Host.Audio));
        Assert.False(sound.Enabled);
    }

    [Fact]
    public void Without_a_player_it_waits_silently()
    {
        using var f = new FrameworkFixture();
        var device = new RecordingAudioDevice();
        f.Runtime.GetSystem<AudioSystem>().UseDevice(device);
        // A manager is present, so the silence comes from the missing player and not from missing
        // audio.
        FrameworkFixture.Make<HyperAudioManager>(name: "Audio");
        // The box surrounds the origin, so a missing player mistaken for one at position zero
        // would set the sound off.
        var sound = Place(f.Runtime, Vector3.Zero, new Vector2(20f, 40f));
        f.Runtime.RunFor(1f, 0.02f);
        Assert.Empty(device.Voices);
        Assert.True(sound.Enabled);
    }
}
