/*
 * Checks how booleans, integer arrays and per-world keys are written to the preference store.
 * Tests write through a helper and look at the raw entry, or plant a raw entry and read it through
 * the helpers. This pins the stored form, on which existing saves depend, as well as the answers
 * for missing and damaged entries.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;

namespace Aquashore.Tests.Framework.Saves;

public sealed class PrefsEncodingTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Each default is the opposite of the expected result, so a reader that fell back to it would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_stored_boolean_is_true_only_for_one(int stored, bool defaultValue, bool expected)
    {
        Prefs.SetInt("flag", stored);
        Assert.Equal(expected, PlayerPrefsHelper.GetBool("flag", defaultValue));
        Assert.Equal(expected, PrefsEncoding.GetBool("flag"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_boolean_gives_the_default_and_a_written_one_is_one_or_zero(bool value)
    {
        Assert.Equal(value, PlayerPrefsHelper.GetBool("flag", value));
        PlayerPrefsHelper.SetBool("flag", value);
        // The fallback 7 would show up here if SetBool had written nothing.
        Assert.Equal(value ? 1 : 0, Prefs.GetInt("flag", 7));
    }

    /// <summary>
    /// One tag byte is followed by four bytes per integer, so two integers take 9 bytes, or 12
    /// base64 characters. An empty array still stores its tag.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { 1, 2 }, "AQEAAAACAAAA")]
    [InlineData(new[] { -1, int.MinValue }, "Af////8AAACA")]
    public void Integer_arrays_are_tagged_little_endian_base64_and_round_trip(int[] array, string text)
    {
        PrefsEncoding.SetIntArray("a", array);
        Assert.Equal(text, Prefs.GetString("a"));
        Assert.Equal(array, PrefsEncoding.GetIntArray("a"));
    }

    [Theory]
    [InlineData("AgEAAAA=")]      // tag 2
    [InlineData("AQEA")]          // two bytes after the tag
    [InlineData("")]
    [InlineData("not base64!")]
    public void A_damaged_integer_array_reads_as_empty(string stored)
    {
        Prefs.SetString("a", stored);
        Assert.Empty(PrefsEncoding.GetIntArray("a"));
        // A damaged entry stays empty even when a default and a length are given; those apply to a
        // missing key, as the next test shows.
        Assert.Empty(PrefsEncoding.GetIntArray("a", 5, 3));
    }

    [Fact]
    public void A_missing_integer_array_is_empty_or_filled_with_the_default()
    {
        Assert.Empty(PrefsEncoding.GetIntArray("none"));
        Assert.Equal(new[] { 5, 5, 5 }, PrefsEncoding.GetIntArray("none", 5, 3));
    }

    [Fact]
    public void A_manual_save_key_follows_the_current_world()
    {
        var key = FrameworkFixture.Make<SaveKey_Manual>(k => k.CustomKey = "Desk");
        LevelLoad.WorldKey = LevelLoad.WorldName(3);
        Assert.Equal("World_3_Desk", key.GetKey());
        // The key is put together on each call, so the same component follows the world without
        // being made again.
        LevelLoad.WorldKey = LevelLoad.WorldName(4);
        Assert.Equal("World_4_Desk", key.GetKey());
    }
}
