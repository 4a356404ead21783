/*
 * Saves random values, damages the bytes one to three times, and loads the result with a new
 * store. The generators at the top make the values and the damages, and each damage turns one byte
 * array into the next. What is left in the folder after the load tells which of three outcomes
 * took place, and each has its own checks. Every sample then ends with a save and a reload.
 */
using CsCheck;

namespace Aquashore.Engine.Tests.Storage;

/// <summary>Valid saves damaged at random: whatever the damage, a start reads the save cleanly, reads what it
/// can and keeps a copy of the file as it was, or sets it aside and starts fresh; the game can save again.
/// It never throws.</summary>
public sealed class SaveDamagePropertyTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 14, 9, 30, 5, DateTimeKind.Utc), TimeSpan.Zero);

    private static readonly Gen<PrefValue> Value = Gen.OneOf(
        Gen.Int.Select(PrefValue.Of),
        Gen.Float.Select(PrefValue.Of),
        Gen.String.Select(PrefValue.Of));

    private static readonly Gen<Dictionary<string, PrefValue>> Values =
        Gen.Select(Gen.String, Value).Array[1, 12].Select(entries =>
        {
            var d = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            // Generated keys may repeat; the last value wins, so there can be fewer entries than
            // were drawn.
            foreach (var (k, v) in entries) d[k] = v;
            return d;
        });

    private abstract record Damage
    {
        public abstract byte[] Apply(byte[] file);
    }

    private sealed record BitFlip(int At, int Bit) : Damage
    {
        public override byte[] Apply(byte[] file)
        {
            // An earlier cut may have left nothing, and a remainder by zero would throw.
            if (file.Length == 0) return file;
            var copy = (byte[])file.Clone();
            // The remainder brings any position into the file: At 10 in 4 bytes hits index 2, and
            // Bit 3 flips the value 8.
            copy[At % copy.Length] ^= (byte)(1 << Bit);
            return copy;
        }
    }

    private sealed record Cut(int Keep) : Damage
    {
        /// <summary>
        /// Keeps from 0 bytes up to the whole length, so a cut may also change nothing.
        /// </summary>
        public override byte[] Apply(byte[] file) => file[..(Keep % (file.Length + 1))];
    }

    private sealed record Insert(int At, byte[] Bytes) : Damage
    {
        public override byte[] Apply(byte[] file)
        {
            // One more than the length, so bytes can also be added at the very end.
            int at = At % (file.Length + 1);
            return [.. file[..at], .. Bytes, .. file[at..]];
        }
    }

    /// <summary>
    /// Positions start at 0 because the remainder of a negative number would be a negative index.
    /// </summary>
    private static readonly Gen<Damage> OneDamage = Gen.OneOf<Damage>(
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 7], (at, bit) => new BitFlip(at, bit)),
        Gen.Int[0, int.MaxValue].Select(keep => new Cut(keep)),
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte.Array[1, 4], (at, bytes) => new Insert(at, bytes)));

    [Fact]
    public void Any_damage_ends_in_a_clean_read_a_partial_read_with_a_copy_or_a_fresh_start_with_the_file_set_aside()
    {
        Gen.Select(Values, OneDamage.Array[1, 3]).Sample((values, damages) =>
        {
            // Each sample gets its own folder and log, so files and lines from one cannot count in
            // another.
            string folder = Path.Combine(temp.Path, Guid.NewGuid().ToString("N"));
            var log = new RecordingLogSink();
            new FilePrefsStore(folder, clock, log).Save(values);
            string path = Path.Combine(folder, FilePrefsStore.FileName);
            var bytes = File.ReadAllBytes(path);
            foreach (var d in damages) bytes = d.Apply(bytes);
            File.WriteAllBytes(path, bytes);

            var store = new FilePrefsStore(folder, clock, log);
            var loaded = store.Load();

            var aside = Directory.GetFiles(folder, "prefs.damaged-*.json");
            // The damage can leave a readable file, for example with one digit changed. The values
            // may then differ from those saved, so only the silence and the untouched file are
            // checked.
            if (aside.Length == 0)
            {
                Assert.Empty(log.Lines);
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }
            else if (File.Exists(path))
            {
                // Some values could not be used: the rest loaded, and the file as it was is copied aside.
                Assert.Equal(bytes, File.ReadAllBytes(path));
                // Exactly one copy, equal to the damaged bytes and not to the first save.
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Contains("the save as it was is kept at", log.Lines[^1].Message);
            }
            else
            {
                Assert.Empty(loaded);
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Contains("Saved data could not be read; it was moved to", Assert.Single(log.Lines).Message);
            }
            // Uses the store that did the load, since that load must not have blocked saving.
            Assert.True(store.Save(new Dictionary<string, PrefValue> { ["after"] = PrefValue.Of(1) }));
            Assert.Equal(1, new FilePrefsStore(folder, clock, log).Load()["after"].Int);
        }, iter: 2000);
    }

    public void Dispose() => temp.Dispose();
}
