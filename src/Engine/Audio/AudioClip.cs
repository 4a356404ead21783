/*
 * Describes a sound by values set once in the constructor, with its duration worked out from the
 * WAV header alone. FromWavFile walks the chunks in file order, holding the format fields until
 * the data chunk, whose byte count gives the length. AudioSystem compares a voice's position with
 * that Length to loop or end it.
 */
namespace Aquashore.Engine;

/// <summary>A sound by id: where its file is and how long it plays. The device loads the samples itself.</summary>
public sealed class AudioClip
{
    public AudioClip(string id, string path, float length, int sampleRate, int channels)
    {
        Id = id;
        Path = path;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Id { get; }

    /// <summary>Full path of the WAV file.</summary>
    public string Path { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public override string ToString() => Id;

    private const int MaxChannels = 8, MaxRate = 384_000;

    /// <summary>Reads only the header of a PCM WAV file; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static AudioClip FromWavFile(string id, string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (ReadTag(reader) != "RIFF") throw new InvalidDataException("not a RIFF file");
        reader.ReadInt32();
        if (ReadTag(reader) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string tag = ReadTag(reader);
            int size = reader.ReadInt32();
            // A negative size would move the position backwards, so the walk ends here and falls
            // through to the final throw.
            if (size < 0) break;
            // Chunks are padded to an even size: one of 5 bytes is followed by the next header
            // after 6.
            long next = reader.BaseStream.Position + size + (size & 1);
            if (tag == "fmt ")
            {
                if (reader.ReadInt16() != 1) throw new InvalidDataException("only uncompressed PCM is supported");
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
            }
            else if (tag == "data")
            {
                if (channels <= 0 || rate <= 0 || bits <= 0) throw new InvalidDataException("data before a valid format chunk");
                // The window's decoder trusts these; a damaged header must stop here.
                if (channels > MaxChannels || rate > MaxRate || bits is not (8 or 16 or 24 or 32))
                    throw new InvalidDataException($"a format of {channels} channels, {rate} Hz and {bits} bits is not one a sound has");
                if (reader.BaseStream.Position + size > reader.BaseStream.Length) throw new InvalidDataException("the file ends inside its samples");
                // A frame holds one sample per channel: 176400 bytes of 16-bit stereo make 44100
                // frames, 1 second at 44100 Hz. The check on bits above keeps this divisor from
                // being zero.
                long frames = size / (channels * (bits / 8));
                return new AudioClip(id, path, (float)frames / rate, rate, channels);
            }
            reader.BaseStream.Position = next;
        }
        throw new InvalidDataException("no data chunk");
    }

    private static string ReadTag(BinaryReader r)
    {
        var b = r.ReadBytes(4);
        // ReadBytes returns a short array at the end of the file instead of throwing.
        if (b.Length < 4) throw new InvalidDataException("file ends inside a header");
        return System.Text.Encoding.ASCII.GetString(b);
    }
}
