/*
 * Tests how language files become a list of languages and how texts are looked up in it. Manager
 * sets the system language and wakes a LocalizationManager over the given files; the static
 * TryGetText then answers from the current language, then from language 0, then with the caller's
 * default. Several tests pass files that are damaged, out of order or numbered with gaps, and
 * check both the logged report and that the position of a language in the list still equals its
 * ID. LanguageChanged is counted to show when a choice is announced.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;

namespace Aquashore.Tests.Framework.Localization;

/// <summary>
/// xUnit creates a new instance for each test case, so the fixture, its log and the counter start
/// fresh every time.
/// </summary>
public sealed class LocalizationTests : IDisposable
{
    private readonly FrameworkFixture f = new();
    private int changes;

    /// <summary>
    /// Subscribed before a test creates its manager, so the choice made while the manager wakes is
    /// counted too.
    /// </summary>
    public LocalizationTests() => LocalizationManager.LanguageChanged += () => changes++;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The entries go into the XML unescaped, which lets a test put nested markup or odd elements
    /// into them.
    /// </summary>
    private static LanguageFile File(string name, int id, string lang, string entries)
        => new(name, $"<Language ID=\"{id}\" LANG=\"{lang}\">{entries}</Language>");

    /// <summary>
    /// PLAY stands here twice to test which entry wins, and BLANK is present but empty, which is
    /// not the same as absent. The key may be given as "key" or as "name".
    /// </summary>
    private static readonly LanguageFile English = File("00_english.xml", 0, "english",
        "<s key=\"PLAY\">Play</s><s key=\"ONLY_EN\">Only English</s><s key=\"PLAY\">Second play</s><s name=\"BLANK\"></s>");
    /// <summary>
    /// The nested tag tests that only the text is kept: the entry reads "Jouer vite".
    /// </summary>
    private static readonly LanguageFile French = File("01_french.xml", 1, "french", "<s key=\"PLAY\">Jouer <b>vite</b></s><s key=\"BLANK\"></s>");
    private static readonly LanguageFile German = File("02_german.xml", 2, "german", "<t name=\"PLAY\">Spielen</t>");

    /// <summary>
    /// Without files the list stays empty and the manager serves the authored languages, which the
    /// test of the authored files relies on.
    /// </summary>
    private LocalizationManager Manager(string? system, params LanguageFile[] files)
    {
        // Has to be set before the manager is made, because it picks its language while waking.
        PlatformSeams.SystemLanguage = () => system!;
        return FrameworkFixture.Make<LocalizationManager>(m => m.languageFiles = files.ToList());
    }

    /// <summary>
    /// A culture name such as de-AT finds the German file as well. Russian and null have no match
    /// and end at English, which is still announced once.
    /// </summary>
    [Theory]
    [InlineData("French", 1, "Jouer vite")]
    [InlineData("de-AT", 2, "Spielen")]
    [InlineData("Russian", 0, "Play")]
    [InlineData(null, 0, "Play")]
    public void The_system_language_picks_the_file_and_unknown_ones_get_english(string? system, int expected, string play)
    {
        var m = Manager(system, English, French, German);
        Assert.Equal(expected, m.currentLanguageID);
        Assert.Equal(1, changes);
        Assert.Equal(play, LocalizationManager.TryGetText("PLAY", "?"));
        Assert.Equal(play, new LocalizedString("PLAY", "?"));
    }

    /// <summary>
    /// Here language 0 is French and there is no English to choose, so nothing is selected and the
    /// event stays silent, unlike the Russian case above.
    /// </summary>
    [Fact]
    public void Without_an_english_file_an_unknown_language_stays_at_the_first_without_an_announcement()
    {
        var m = Manager("Russian", File("00_french.xml", 0, "french", ""), File("01_german.xml", 1, "german", ""));
        Assert.Equal(0, m.currentLanguageID);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Lookups_fall_back_to_language_zero_then_to_the_default()
    {
        Assert.Equal("fallback", LocalizationManager.TryGetText("PLAY", "fallback")); // no manager yet
        Manager("French", English, French);
        Assert.Equal("Only English", LocalizationManager.TryGetText("ONLY_EN", "?"));
        Assert.Equal("?", LocalizationManager.TryGetText("NOWHERE", "?"));
        // An entry that exists but is empty counts as found, so the result is an empty text and
        // not the default.
        Assert.Equal("", LocalizationManager.TryGetText("BLANK", "?"));
        Assert.Equal("?", LocalizationManager.TryGetText(null, "?"));
        // The conversion to string has to accept a null LocalizedString and return null instead of
        // throwing.
        Assert.Null((string?)(LocalizedString?)null);
    }

    [Fact]
    public void The_first_entry_of_a_key_wins()
    {
        Manager("English", English);
        Assert.Equal("Play", LocalizationManager.TryGetText("PLAY", "?"));
    }

    [Fact]
    public void Cycling_wraps_both_ways_and_announces_each_change()
    {
        var m = Manager("German", English, French, German);
        m.NextLanguage();
        Assert.Equal(0, m.currentLanguageID);
        m.PreviousLanguage();
        Assert.Equal(2, m.currentLanguageID);
        // One announcement for the first choice of German and one for each of the two moves.
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// The files are listed with IDs 0, 2, 1. The manager sorts them, so index 1 is French again
    /// and the ID can be used as an index.
    /// </summary>
    [Fact]
    public void A_file_listed_out_of_id_order_is_reported_by_name_and_the_languages_still_agree_with_their_ids()
    {
        var m = Manager("French", English, German, French);
        Assert.True(f.Log.Contains("Language file '02_german.xml' is listed at position 1 but its ID is 2"));
        Assert.Equal(new[] { 0, 1, 2 }, m.languages.Select(l => l.languageID));
        Assert.Equal(1, m.currentLanguageID);
        Assert.Equal("Jouer vite", LocalizationManager.TryGetText("PLAY", "?"));
    }

    /// <summary>
    /// In each case the file is dropped and only English remains, so the system language French
    /// finds no match and PLAY is answered in English.
    /// </summary>
    [Theory]
    [InlineData("<Language ID=\"x\" LANG=\"french\"/>", "has no integer \"ID\"")]
    [InlineData("<Language ID=\"1\"/>", "has no \"LANG\"")]
    [InlineData("<Language ID=\"1\" LANG=\"french\">", "is not readable XML")]
    [InlineData("<Language ID=\"0\" LANG=\"french\"/>", "repeats ID 0 of '00_english.xml', which is listed first")]
    public void A_damaged_file_is_reported_and_left_out(string xml, string problem)
    {
        var m = Manager("French", English, new LanguageFile("01_french.xml", xml));
        Assert.True(f.Log.Contains("'01_french.xml'"));
        Assert.True(f.Log.Contains(problem));
        Assert.Single(m.languages);
        Assert.Equal("Play", LocalizationManager.TryGetText("PLAY", "?"));
    }

    /// <summary>
    /// IDs 0, 2, 3 are closed up to 0, 1, 2: German is served as 1 and Spanish as 2. Only the file
    /// that opens the gap is reported, although both move.
    /// </summary>
    [Theory]
    [InlineData("German", "Spielen")]
    [InlineData("Spanish", "Jugar")]
    [InlineData("French", "Play")]
    public void A_gap_in_the_ids_is_reported_once_and_every_later_file_is_still_served_in_its_own_language(string system, string play)
    {
        var spanish = File("03_spanish.xml", 3, "spanish", "<s key=\"PLAY\">Jugar</s>");
        var m = Manager(system, English, German, spanish);

        Assert.Equal(new[] { "english", "german", "spanish" }, m.languages.Select(l => l.languageString));
        Assert.Equal(new[] { 0, 1, 2 }, m.languages.Select(l => l.languageID));
        Assert.Equal(play, LocalizationManager.TryGetText("PLAY", "?"));
        var error = Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("'02_german.xml' with ID 2 leaves a gap: no file has ID 1", error.Message);
    }

    [Fact]
    public void A_file_whose_id_leaves_a_gap_at_the_end_is_kept_with_the_files_before_it()
    {
        // Listed with IDs 0, 1, 7, 2 and sorted to 0, 1, 2, 7, so Italian closes up from 7 to 3.
        // The German text is reused under another file name to match its place in the list.
        var m = Manager("German", English, French, File("02_italian.xml", 7, "italian", "<s key=\"PLAY\">Giocare</s>"), new LanguageFile("03_german.xml", German.text));

        Assert.Equal(new[] { "english", "french", "german", "italian" }, m.languages.Select(l => l.languageString));
        Assert.Equal(2, m.currentLanguageID);
        Assert.Equal("Spielen", LocalizationManager.TryGetText("PLAY", "?"));
        m.NextLanguage();
        Assert.Equal("Giocare", LocalizationManager.TryGetText("PLAY", "?"));
        Assert.True(f.Log.Contains("'02_italian.xml' with ID 7 leaves a gap: no file has ID 3; it is served as ID 3"));
        Assert.True(f.Log.Contains("'03_german.xml' is listed at position 3 but its ID is 2"));
    }

    [Fact]
    public void Of_two_files_with_the_same_id_the_first_listed_wins()
    {
        var otherFrench = File("01_french_old.xml", 1, "french", "<s key=\"PLAY\">Jouer encore</s>");
        var m = Manager("French", English, French, otherFrench, German);

        Assert.Equal(3, m.languages.Count);
        Assert.Equal("Jouer vite", LocalizationManager.TryGetText("PLAY", "?"));
        // The dropped duplicate takes no place in the list, so German stays at index 2 and no gap
        // is reported.
        Assert.Equal("Spielen", m.languages[2].textKeyValueList["PLAY"]);
        var error = Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("'01_french_old.xml' repeats ID 1 of '01_french.xml'", error.Message);
    }

    [Fact]
    public void The_authored_files_are_in_id_order_and_translate_every_english_key()
    {
        var m = Manager("English");
        Assert.DoesNotContain(f.Log.Lines, l => l.Level == LogLevel.Error);
        // With a single language the comparison below would only hold English against itself.
        Assert.True(m.languages.Count >= 2);
        var keys = m.languages[0].textKeyValueList.Keys.ToHashSet();
        foreach (var lang in m.languages)
        {
            // Compared as sets, so a key that exists only in a translation fails just like one
            // that is missing there.
            Assert.Equal(keys, lang.textKeyValueList.Keys.ToHashSet());
            Assert.All(lang.textKeyValueList.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        }
    }

    [Fact]
    public void A_text_component_follows_the_language_and_keeps_its_authored_text_for_a_blank_entry()
    {
        var m = Manager("English", English, French);
        // The TextMesh is added during setup, while the object is still inactive, so it is there
        // when the component wakes.
        var label = FrameworkFixture.Make<Localization_TMP_Text>(t => { t.key = "PLAY"; t.SceneObject.AddComponent<TextMesh>(); });
        var blank = FrameworkFixture.Make<Localization_TMP_Text>(t => { t.key = "BLANK"; t.SceneObject.AddComponent<TextMesh>().Text = "authored"; });
        f.Step();
        Assert.Equal("Play", label.GetComponent<TextMesh>()!.Text);

        m.NextLanguage();
        // No step is needed after the change: the label is updated within NextLanguage itself.
        Assert.Equal("Jouer vite", label.GetComponent<TextMesh>()!.Text);
        // TryGetText would return an empty text for BLANK, but the component leaves the authored
        // text in place, so a blank translation does not clear the label.
        Assert.Equal("authored", blank.GetComponent<TextMesh>()!.Text);
    }
}
