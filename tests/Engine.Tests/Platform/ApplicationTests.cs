/*
 * Checks how Application works out its language and locale from LC_ALL, LC_MESSAGES, LANG, the UI
 * culture and an override, and how it records a quit request. Each test starts with the three
 * variables unset and sets only what its case needs, then reads the result through Application's
 * static members. Those members and the environment belong to the whole process, so Dispose undoes
 * the changes and the class sits in a collection that does not run in parallel.
 */
using System.Globalization;

namespace Engine.Tests;

[Collection(EnvironmentCollection.Name)]
public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// Cleared as the instance is built, before the test body runs, because a value from the
    /// machine running the tests would otherwise decide the language.
    /// </summary>
    private readonly EnvironmentVariables environment = new EnvironmentVariables()
        .Set("LC_ALL", null).Set("LC_MESSAGES", null).Set("LANG", null);
    /// <summary>
    /// Captured before a test can replace it, so that Dispose has the starting culture to put back.
    /// </summary>
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        environment.Dispose();
        CultureInfo.CurrentUICulture = uiCulture;
        Application.languageOverride = null;
        Application.ClearQuitRequest();
    }

    /// <summary>
    /// Encoding and modifier suffixes do not matter, as "it", "fr_FR" and "sr_RS@latin" show. For
    /// Chinese the region picks the script, and a bare "zh" stays plain "Chinese". A language
    /// without a name here, such as "eo", gives "Unknown".
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("fr_FR", "French")]
    [InlineData("es_ES.utf8", "Spanish")]
    [InlineData("it", "Italian")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("ru_RU.KOI8-R", "Russian")]
    [InlineData("pl_PL", "Polish")]
    [InlineData("el_GR.UTF-8", "Greek")]
    [InlineData("nb_NO.UTF-8", "Norwegian")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("he_IL", "Hebrew")]
    [InlineData("hi_IN", "Hindi")]
    [InlineData("eo", "Unknown")]
    public void Language_ComesFromLang(string lang, string language)
    {
        environment.Set("LANG", lang);
        Assert.Equal(language, Application.systemLanguage);
    }

    [Fact]
    public void Language_FollowsThePosixOrderOfVariables()
    {
        environment.Set("LANG", "de_DE.UTF-8").Set("LC_MESSAGES", "fr_FR.UTF-8");
        Assert.Equal("French", Application.systemLanguage);
        environment.Set("LC_ALL", "it_IT.UTF-8");
        Assert.Equal("Italian", Application.systemLanguage);
        // "C" and "POSIX" name no language, so both variables are passed over and LANG's de_DE
        // decides.
        environment.Set("LC_ALL", "C").Set("LC_MESSAGES", "POSIX");
        Assert.Equal("German", Application.systemLanguage);
    }

    /// <summary>
    /// The locale is the raw text of the variable. With LC_ALL "C" and a German LANG, LANG is
    /// returned; when the set variables are all neutral, the first in order is, so "POSIX" comes
    /// before "C.UTF-8".
    /// </summary>
    [Theory]
    [InlineData("C", null, "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("C", null, null, "C")]
    [InlineData(null, "POSIX", "C.UTF-8", "POSIX")]
    [InlineData(null, null, "eo", "eo")]
    public void Locale_IsTheVariableTheLanguageWasReadFrom(string? all, string? messages, string? lang, string locale)
    {
        environment.Set("LC_ALL", all).Set("LC_MESSAGES", messages).Set("LANG", lang);
        // Set to show that the override changes the language only and never leaks into
        // deviceLocale.
        Application.languageOverride = "German";
        Assert.Equal(locale, Application.deviceLocale);
    }

    [Theory]
    [InlineData("de-DE", "German")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("", "Unknown")]
    public void Language_FallsBackToTheUiCulture(string culture, string language)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(language, Application.systemLanguage);
    }

    /// <summary>
    /// An override may be a language name in any case or a locale code. An unrecognised one gives
    /// "Unknown" and does not fall back to the English in LANG.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "Spanish")]
    [InlineData("german", "German")]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    [InlineData("ru", "Russian")]
    [InlineData("pt-PT", "Portuguese")]
    [InlineData("Klingon", "Unknown")]
    public void Override_WinsOverTheEnvironment(string value, string language)
    {
        environment.Set("LANG", "en_US.UTF-8");
        Application.languageOverride = value;
        Assert.Equal(language, Application.systemLanguage);
    }

    /// <summary>
    /// Null means not recognised, which keeps it apart from the name "Unknown", itself an accepted
    /// value.
    /// </summary>
    [Theory]
    [InlineData("german", "German")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("Unknown", "Unknown")]
    [InlineData("Klingon", null)]
    [InlineData("eo", null)]
    [InlineData("C", null)]
    [InlineData("", null)]
    public void LanguageNameOf_NamesOnlyKnownLanguages(string value, string? language)
        => Assert.Equal(language, Application.LanguageNameOf(value));

    [Fact]
    public void Quit_IsRecordedForTheHost()
    {
        Assert.False(Application.quitRequested);
        Application.Quit();
        Assert.True(Application.quitRequested);
        Application.ClearQuitRequest();
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void DesktopFacts()
    {
        Assert.False(Application.isEditor);
        Assert.False(Application.isMobilePlatform);
        Assert.True(Application.isPlaying);
    }
}
