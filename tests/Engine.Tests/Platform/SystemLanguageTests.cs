/*
 * Checks how the player's language is chosen from an explicit override and the locale variables,
 * tried in the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG.
 */
namespace Aquashore.Engine.Tests.Platform;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// An empty variable counts as unset, and "fr:en" yields its first entry. C and POSIX give
    /// English. An override that cannot be read, "!!", also gives English and does not fall through
    /// to it_IT.
    /// </summary>
    [Theory]
    [InlineData(null, "fr:en", null, null, "de_DE.UTF-8", "French", "fr")]
    [InlineData(null, "", "pt_BR.UTF-8", "es_ES", "en_US", "Portuguese", "pt")]
    [InlineData(null, null, null, "ko_KR.UTF-8", "en_US.UTF-8", "Korean", "ko")]
    [InlineData(null, null, null, null, "tr_TR.UTF-8", "Turkish", "tr")]
    [InlineData(null, null, "C", null, "POSIX", "English", "en")]
    [InlineData(null, null, null, null, null, "English", "en")]
    [InlineData("ja", "fr", null, null, "de_DE", "Japanese", "ja")]
    [InlineData("German", null, null, null, "it_IT", "German", "de")]
    [InlineData("id_ID", null, null, null, null, "Indonesian", "id")]
    [InlineData("!!", null, null, null, "it_IT", "English", "en")]
    public void The_override_wins_then_the_first_set_locale_variable(string? language, string? languageVar, string? lcAll, string? lcMessages, string? lang, string name, string iso)
    {
        // The lookup goes to this dictionary, so the locale of the machine running the tests has
        // no influence.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = languageVar, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var detected = SystemLanguage.Detect(language, key => env.GetValueOrDefault(key));

        Assert.Equal(new SystemLanguage(name, iso), detected);
    }

    [Fact]
    public void A_language_the_game_has_no_texts_for_keeps_its_own_code()
    {
        Assert.Equal("ru", SystemLanguage.Parse("ru_RU.UTF-8")!.IsoCode);
    }
}
