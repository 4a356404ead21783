/*
 * Checks how sound files are read into clips: length and channels from the header, refusal of
 * damaged files, and the sounds that ship with the program. Most tests write small WAV files,
 * built byte by byte, into a temporary folder and load them from there. Loading a folder logs a
 * bad file and carries on, whereas reading a single file directly throws with the reason.
 */
namespace Aquashore.Engine.Tests.Audio;

public sealed class AudioClipRegistryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sounds").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Builds silent 16-bit PCM. Without the extra chunk the header takes 44 bytes, with the
    /// channels at offset 22, the rate at 24, the bits at 34 and the data size at 40; tests that
    /// damage a field rely on those offsets.
    /// </summary>
    private static byte[] Wav(int rate, short channels, int frames, bool extraChunk = false)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        int data = frames * channels * 2;
        // The u8 literals are written as raw bytes; a string would get a length prefix from
        // BinaryWriter and spoil the tags. The size field leaves out its own tag and itself, hence
        // 36 + data, and 12 more for the extra chunk.
        w.Write("RIFF"u8); w.Write(36 + data + (extraChunk ? 12 : 0)); w.Write("WAVE"u8);
        if (extraChunk) { w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8); }
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
        return m.ToArray();
    }

    /// <summary>
    /// 11025 frames at 22050 Hz last 0.5 s. The stereo row lasts 1 s only if the bytes are divided
    /// by both channels, and its extra chunk moves the format and data, so a reader with fixed
    /// offsets would fail.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 11025, false, 0.5f)]
    [InlineData(44100, 2, 44100, true, 1f)]
    public void The_length_comes_from_the_header(int rate, short channels, int frames, bool extraChunk, float seconds)
    {
        File.WriteAllBytes(Path.Combine(folder, "tone.wav"), Wav(rate, channels, frames, extraChunk));

        var clip = AudioClipRegistry.Load(folder, new RecordingLogSink()).Get("tone");

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Length, 0.0001f);
        Assert.Equal(channels, clip.Channels);
    }

    /// <summary>
    /// An empty file, one cut off inside its RIFF header, and one with another format's tag under a
    /// .wav name.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 1, 0 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void A_damaged_file_is_reported_and_left_out_while_the_others_load(byte[] damaged)
    {
        File.WriteAllBytes(Path.Combine(folder, "broken.wav"), damaged);
        File.WriteAllBytes(Path.Combine(folder, "good.wav"), Wav(22050, 1, 2205));
        var log = new RecordingLogSink();

        var registry = AudioClipRegistry.Load(folder, log);

        Assert.Null(registry.Get("broken"));
        Assert.NotNull(registry.Get("good"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken.wav"));
    }

    [Theory]
    [InlineData("4 bits", 34, 4, "is not one a sound has")]
    [InlineData("32767 channels", 22, 0x7FFF, "is not one a sound has")]
    [InlineData("a rate of 2 GHz", 24, 2_000_000_000, "is not one a sound has")]
    [InlineData("more samples than the file", 40, 1_000_000, "the file ends inside its samples")]
    public void A_header_the_window_could_not_trust_is_refused_with_its_reason(string what, int at, int value, string reason)
    {
        var wav = Wav(22050, 1, 2205);
        // Channels and bits are two-byte fields. Writing four bytes at 22 would run into the
        // sample rate at 24 and damage a second field.
        if (at is 22 or 34) BitConverter.GetBytes((short)value).CopyTo(wav, at);
        else BitConverter.GetBytes(value).CopyTo(wav, at);
        string path = Path.Combine(folder, "broken.wav");
        File.WriteAllBytes(path, wav);

        // The claimed 1,000,000 bytes of samples face 2205 × 2 = 4410 in the file, which gives the
        // last row its own reason.
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWavFile("broken", path));
        Assert.True(e.Message.Contains(reason), what);
    }

    [Fact]
    public void The_shipped_sounds_are_small_mono_clips()
    {
        var registry = AudioClipRegistry.Load(Path.Combine(AppContext.BaseDirectory, "content", "sounds"), new RecordingLogSink());

        Assert.Contains("music_loop", registry.All.Keys);
        Assert.Contains("coin", registry.All.Keys);
        // The clip's id is passed as the message, so a failure names the sound at fault.
        Assert.All(registry.All.Values, c => Assert.True(c.Channels == 1 && c.SampleRate == 22050 && c.Length is > 0f and < 10f, c.Id));
    }
}
