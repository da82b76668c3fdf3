/*
 * Reads the language files embedded in the game's assembly and checks that they match the shipped
 * list, share one sequence of aliases and hold clean, translated text. Entries does the parsing
 * for the tests that look inside a file. English is the reference: it is compared with the list of
 * aliases here, and the other languages are compared with English. A new text therefore has to go
 * into the list and all the files at the same position.
 */
using System.Reflection;
using System.Xml;
using Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class LanguageFileTests
{
    /// <summary>
    /// Palette serves only to reach the game's assembly, where the files are embedded.
    /// </summary>
    private static readonly Assembly game = typeof(Palette).Assembly;

    /// <summary>
    /// A language added to or dropped from the game must change here too, since this list feeds the
    /// theories and is compared with the embedded files.
    /// </summary>
    private static readonly string[] shippedLanguages =
        ["English", "German", "French", "Spanish", "Italian", "Portuguese", "Russian", "Polish", "Dutch", "Ukrainian"];

    /// <summary>Every text the game's scenes, windows, boosters, bars and cheats panel show.</summary>
    private static readonly string[] gameAliases =
    [
        "{gameTitle}", "{good}", "{great}", "{excellent}", "{classic}", "{timed}", "{bomb}", "{bestScore}", "{score}", "{pause}", "{gameOver}",
        "{restart}", "{home}", "{music}", "{sound}", "{on}", "{off}", "{exit}", "{exitQuestion}", "{ok}", "{cancel}",
        "{shovel}", "{undo}", "{time}", "{shake}",
        "{cannotSaveDiskFull}", "{cannotSave}", "{immortal}", "{unlockLevels}", "{addMoney}", "{languages}", "{clearData}", "{close}",
"{settings}", "{statistics}", "{musicVolume}", "{soundVolume}", "{language}", "{systemLanguage}", "{fullScreen}", "{colorBlind}", "{reducedMotion}", "{controls}", "{resetProgress}", "{resetQuestion}", "{restartQuestion}", "{controlsMouse}", "{controlsPickUp}", "{controlsMove}", "{controlsDrop}", "{controlsUndo}", "{controlsShovel}", "{controlsHint}", "{controlsPause}", "{controlsFullScreen}", "{gamesPlayed}", "{gamesFinished}", "{meanScore}", "{linesCleared}", "{longestCombo}", "{mostLines}", "{undosUsed}", "{shovelsUsed}", "{hintedGames}", "{playTime}", "{lastScores}", "{noGamesYet}", "{newBest}", "{endNoRoom}", "{endTimeUp}", "{endBomb}",
    ];

    public static TheoryData<string> languages => new(shippedLanguages);

    /// <summary>
    /// English is left out because, compared with itself, every text would count as untranslated.
    /// </summary>
    public static TheoryData<string> translations => new(shippedLanguages.Where(l => l != "English"));

    private static List<(string alias, string text)> Entries(string language)
    {
        // An unknown resource name gives null rather than an exception, hence the assertion that
        // follows.
        using var stream = game.GetManifestResourceStream("Localization/" + language);
        Assert.NotNull(stream);
        // A file with a document type declaration makes the reader throw, which fails the test,
        // and without a resolver nothing external is loaded.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(stream, settings);
        var document = new XmlDocument { XmlResolver = null };
        document.Load(reader);
        // Finds string elements at any depth, in document order. Repeated aliases stay in the
        // list, so the comparisons can notice them.
        return document.SelectNodes("//string")!.Cast<XmlElement>()
            .Select(e => (e.GetAttribute("name"), e.InnerText))
            .ToList();
    }

    [Fact]
    public void The_game_carries_exactly_the_shipped_language_files_under_Localization()
    {
        var files = game.GetManifestResourceNames().Where(n => n.StartsWith("Localization/", StringComparison.Ordinal));
        // Both sides are sorted because the order of embedded resources does not matter here; a
        // missing or an extra file still fails.
        Assert.Equal(shippedLanguages.Select(l => "Localization/" + l).Order(), files.Order());
    }

    [Fact]
    public void English_names_every_text_the_game_shows_once()
    {
        var aliases = Entries("English").Select(e => e.alias).ToArray();
        // Compares whole sequences, so a repeated, missing or moved alias fails as well as a
        // misspelt one.
        Assert.Equal(gameAliases, aliases);
    }

    [Theory]
    [MemberData(nameof(languages))]
    public void A_language_file_parses_and_defines_exactly_the_aliases_of_English_in_the_same_order(string language)
    {
        var english = Entries("English").Select(e => e.alias);
        Assert.Equal(english, Entries(language).Select(e => e.alias));
    }

    [Theory]
    [MemberData(nameof(languages))]
    public void Every_translation_is_plain_trimmed_text_without_aliases_or_escapes(string language)
    {
        foreach (var (alias, text) in Entries(language))
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} {alias} is empty");
            Assert.Equal(text.Trim(), text);
            // A brace would mean an alias inside a text, and the backslash below an escape such as
            // \n written out as two characters.
            Assert.DoesNotContain("{", text);
            Assert.DoesNotContain("\\", text);
        }
    }

    [Theory]
    [MemberData(nameof(translations))]
    public void Other_languages_are_really_translated(string language)
    {
        // Building the dictionary throws if an alias occurs twice.
        var english = Entries("English").ToDictionary(e => e.alias, e => e.text);
        // The game's name is the same everywhere; only words every language shares ("OK", "Score", "Pause", "Menu")
        // may stay as in English besides it.
        var same = Entries(language).Count(e => e.alias != "{gameTitle}" && english[e.alias] == e.text);
        // Four shared words pass and a fifth fails, so a file left in English is caught.
        Assert.True(same <= 4, $"{language} keeps {same} English texts");
    }

    [Fact]
    public void The_three_combo_titles_are_different_words_in_every_language()
    {
        foreach (var language in shippedLanguages)
        {
            var entries = Entries(language).ToDictionary(e => e.alias, e => e.text);
            var titles = new[] { entries["{good}"], entries["{great}"], entries["{excellent}"] };
            // Distinct compares exact strings, so titles that differ only in case would count as
            // different.
            Assert.Equal(3, titles.Distinct().Count());
        }
    }
}
