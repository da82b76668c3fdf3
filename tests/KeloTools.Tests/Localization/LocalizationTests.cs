/*
 * Checks how Localization loads language files and replaces aliases in text. Register puts a file
 * built from Entry strings into Resources, LoadLanguage reads it into static state, and
 * GetLocalizedString then replaces aliases in repeated passes. A load that fails must leave the
 * previous language and its translations in use. Resources and the language override are static
 * too, so each test sets them up and clears them. Problems are read from the host's log.
 */
using Engine.Testing;
using static KeloTools.Tests.LanguageFiles;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    /// <summary>
    /// Only German is registered, so a test that wants English has to add it, and one that does not
    /// meets a missing file.
    /// </summary>
    public LocalizationTests()
    {
        Resources.Clear();
        Register(DeviceLanguage.German, Entry("{good}", "Gut") + Entry("{great}", "Toll"));
    }

    public void Dispose()
    {
        Application.languageOverride = null;
        Resources.Clear();
        m_Host.Dispose();
    }

    [Fact]
    public void Alias_inside_a_translation_is_resolved_by_a_later_pass()
    {
        // The text of {good} brings in an alias that the input did not hold. One pass gives "Good,
        // nearly {excellent}", and a further pass finishes it.
        Load(DeviceLanguage.English, Entry("{excellent}", "Excellent") + Entry("{good}", "Good, nearly {excellent}"));

        Assert.Equal("Good, nearly Excellent", Localization.GetLocalizedString("{good}"));
    }

    [Fact]
    public void Longer_alias_is_replaced_whole_before_a_shorter_one_it_begins_with()
    {
        // "{good" lacks its closing brace on purpose of the case: it begins "{goodness}" too.
        // Replacing it first would give "Fineness} and Fine".
        Load(DeviceLanguage.English, Entry("{good", "Fine") + Entry("{goodness}", "Kindness"));

        Assert.Equal("Kindness and Fine", Localization.GetLocalizedString("{goodness} and {good"));
    }

    [Fact]
    public void First_of_two_entries_with_one_alias_wins_and_the_second_is_reported()
    {
        Load(DeviceLanguage.English, Entry("{good}", "First") + Entry("{good}", "Second"));

        Assert.Equal("First", Localization.GetLocalizedString("{good}"));
        // The duplicate is logged as an error, yet the load goes through and the first entry is in
        // use.
        Assert.Contains("Alias '{good}' already exists in file English.xml", m_Host.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Language_without_a_file_loads_English_and_says_so()
    {
        Register(DeviceLanguage.English, Entry("{good}", "Good"));

        Localization.LoadLanguage(DeviceLanguage.Thai);

        Assert.Equal(DeviceLanguage.English, Localization.currentLanguage);
        Assert.Equal("Good", Localization.GetLocalizedString("{good}"));
        // The whole list is compared, so falling back to English adds no second error.
        Assert.Equal(["Language file Thai.xml not found! Default English will be loaded."], m_Host.LogLines(LogLevel.Error));
        Assert.Contains("English has been loaded successfully!", m_Host.LogLines(LogLevel.Info));
    }

    /// <summary>
    /// Thai falls back to English, which is missing too, so its last error names English.xml, the
    /// same as a direct request for English.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.Unknown, "Unknown language!")]
    [InlineData(DeviceLanguage.English, "Language file English.xml not found! Unsuccessful attempt!")]
    [InlineData(DeviceLanguage.Thai, "Language file English.xml not found! Unsuccessful attempt!")]
    public void Failed_load_keeps_the_previous_language(DeviceLanguage language, string error)
    {
        Localization.LoadLanguage(DeviceLanguage.German);
        // Takes the German file away as well, so "Gut" below can only come from translations
        // already held in memory.
        Resources.Clear();

        Localization.LoadLanguage(language);

        Assert.Contains(error, m_Host.LogLines(LogLevel.Error));
        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);
        Assert.Equal("Gut", Localization.GetLocalizedString("{good}"));
    }

    /// <summary>
    /// The cases are an element left open, a document type that declares an entity, and an empty
    /// text without a root element. The second is refused for its declaration, though its markup is
    /// well formed.
    /// </summary>
    [Theory]
    [InlineData("<language><string name=\"{good}\">Bon</language>")]
    [InlineData("<!DOCTYPE language [<!ENTITY word \"Bon\">]><language><string name=\"{good}\">&word;</string></language>")]
    [InlineData("")]
    public void File_that_is_not_well_formed_or_declares_a_document_type_keeps_the_previous_language(string text)
    {
        Localization.LoadLanguage(DeviceLanguage.German);
        RegisterText(DeviceLanguage.French, text);

        Localization.LoadLanguage(DeviceLanguage.French);

        // Only the start of the line is compared, which leaves room for details of the parse error
        // after it.
        Assert.Contains(m_Host.LogLines(LogLevel.Error), line => line.StartsWith("Language file French.xml is not well-formed XML!"));
        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);
        Assert.Equal("Gut Toll", Localization.GetLocalizedString("{good} {great}"));
    }

    /// <summary>
    /// A missing name and an empty one count alike as no alias.
    /// </summary>
    [Theory]
    [InlineData("<string>Bon</string>")]
    [InlineData("<string name=\"\">Bon</string>")]
    public void Entry_without_an_alias_is_raised_and_keeps_the_previous_language(string entry)
    {
        Localization.LoadLanguage(DeviceLanguage.German);
        // A valid entry stands before the bad one. If entries went straight into the table in use,
        // {good} would already read "Bon" when the load fails.
        Register(DeviceLanguage.French, Entry("{good}", "Bon") + entry);

        // Unlike broken XML, which is only logged, this failure reaches the caller as an
        // exception.
        Assert.Throws<FormatException>(() => Localization.LoadLanguage(DeviceLanguage.French));

        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);
        Assert.Equal("Gut", Localization.GetLocalizedString("{good}"));
    }

    /// <summary>
    /// In these literals \\n is a backslash and an n. The third case asks for conversion too, but
    /// nothing matched, so the text keeps both characters.
    /// </summary>
    [Theory]
    [InlineData("{good}\\n\\t!", true, "Good\n\t!")]
    [InlineData("{good}\\n", false, "Good\\n")]
    [InlineData("plain\\n", true, "plain\\n")]
    public void Escape_sequences_become_control_characters_only_after_a_match(string raw, bool special, string expected)
    {
        Load(DeviceLanguage.English, Entry("{good}", "Good"));

        Assert.Equal(expected, Localization.GetLocalizedString(raw, special));
    }

    [Fact]
    public void Text_without_an_alias_comes_back_unchanged_with_a_warning_on_its_object()
    {
        Load(DeviceLanguage.English, Entry("{good}", "Good"));
        var label = new SceneObject("Label");

        var result = Localization.GetLocalizedString("No alias here", true, label);

        Assert.Equal("No alias here", result);
        var warning = Assert.Single(m_Host.log.Of(LogLevel.Warning));
        Assert.Equal("Without changes! rawString -> 'No alias here'", warning.text);
        Assert.Same(label, warning.context);
    }

    [Fact]
    public void Translation_that_contains_its_own_alias_stops_after_a_thousand_passes()
    {
        // Every pass turns {a} into x{a}, so there is always another match. The limit of 1000
        // passes ends it with 1000 x's and the alias still there.
        Load(DeviceLanguage.English, Entry("{a}", "x{a}"));

        Assert.Equal(new string('x', 1000) + "{a}", Localization.GetLocalizedString("{a}"));
    }

    [Fact]
    public void Translation_is_the_decoded_text_of_the_entry_and_its_child_elements()
    {
        // The entry sits inside a group element, so entries are found below the top level too. The
        // entity is decoded, and the text of the b element is kept without its tags.
        Load(DeviceLanguage.English, "<group>" + Entry("{x}", "A &amp; <b>B</b> C") + "</group>");

        Assert.Equal("A & B C", Localization.GetLocalizedString("{x}"));
    }

    [Fact]
    public void System_language_is_the_engine_s_name_of_the_device_language()
    {
        // A locale name of language, country and encoding; the load must get from it to German,
        // the file registered in the constructor.
        Application.languageOverride = "de_DE.UTF-8";

        Localization.LoadSystemLanguage();

        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);
    }

    /// <summary>
    /// "C" names no language and "xx" matches none; both must end in English.
    /// </summary>
    [Theory]
    [InlineData("C")]
    [InlineData("xx_XX.UTF-8")]
    public void Unknown_device_language_loads_English_instead_of_showing_aliases(string locale)
    {
        Register(DeviceLanguage.English, Entry("{good}", "Good"));
        Application.languageOverride = locale;

        Localization.LoadSystemLanguage();

        Assert.Equal(DeviceLanguage.English, Localization.currentLanguage);
        Assert.Equal("Good", Localization.GetLocalizedString("{good}"));
    }

    /// <summary>
    /// The file must be registered before the load, which looks it up in Resources.
    /// </summary>
    private static void Load(DeviceLanguage language, string entries)
    {
        Register(language, entries);
        Localization.LoadLanguage(language);
    }
}
