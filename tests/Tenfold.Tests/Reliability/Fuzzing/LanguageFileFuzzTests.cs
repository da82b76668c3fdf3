/*
 * Registers damaged or invented language files under the English path, loads them through
 * Localization and looks texts up afterwards. The fuzz test draws on Mutator and RandomFile and
 * lets FuzzRun gather failures, while the smaller tests pin down single outcomes: a refused file,
 * a nameless entry and an alias that doubles itself. Resources and Localization hold state that
 * outlives a test, so Dispose puts the real file back after each one.
 */
using Tenfold.Tests.Play;

namespace Tenfold.Tests.Reliability.Fuzzing;

/// <summary>
/// The language-file reader fed damaged and made-up language files in place of English: loading succeeds, or reports
/// the file as not well-formed (the language in force stays), or raises the documented error for an entry without a
/// name; texts looked up afterwards always come back, never longer than the reader allows.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class LanguageFileFuzzTests : IDisposable
{
    private const string EnglishPath = "Localization/English";
    /// <summary>
    /// Per round: 1500 damaged files, which is 250 for each of the six languages, and then 300
    /// generated ones.
    /// </summary>
    private const int MutatedInputs = 1500;
    private const int GeneratedInputs = 300;

    /// <summary>The alias replacing stops short of this many characters.</summary>
    private const int LongestText = 100_000;

    private static readonly string[] Languages = ["English", "German", "French", "Russian", "Polish", "Ukrainian"];

    /// <summary>
    /// Besides broken markup and 300 nested elements, the list defines aliases that never settle:
    /// {loop} doubles itself, {grow} lengthens by a word, and {a}, {b} and {c} form a ring.
    /// </summary>
    private static readonly string[] HardTokens =
    [
        "<", ">", "&", "&amp;", "&#0;", "&#xD800;", "&unknown;", "<![CDATA[", "]]>", "<!--", "-->", "<?xml version=\"1.0\"?>",
        "<!DOCTYPE language [<!ENTITY boom \"boom boom boom\">]>", "&boom;", "<string>", "</string>", "<string name=\"\">x</string>",
        "<string name=\"{good}\">again</string>", "name=\"{good}\"", "{good}", "{", "}", "\\n", "\\0", "\\t",
        string.Concat(Enumerable.Repeat("<a>", 300)) + string.Concat(Enumerable.Repeat("</a>", 300)),
        "<string name=\"{loop}\">{loop}{loop}</string>", "<string name=\"{grow}\">more {grow}</string>",
        "<string name=\"{a}\">{b}{b}</string><string name=\"{b}\">{c}{c}</string><string name=\"{c}\">{a}{a}</string>",
    ];

    /// <summary>
    /// {loop}, {grow} and {a} are looked up because hard tokens define them; {a} can also be a name
    /// from RandomFile.
    /// </summary>
    private static readonly string[] Texts = ["{good}", "{excellent} and {great}", "{loop}", "{grow}", "{a}", "{score}: 100\\n", "plain text", ""];

    /// <summary>
    /// Read when the test object is built, before the test body registers anything over the same
    /// path.
    /// </summary>
    private readonly string english = Resources.LoadText(EnglishPath)!;

    // The real English file back in force for every later test.
    public void Dispose()
    {
        // Registering must come first, since loading takes the text registered at that moment.
        Resources.Register(EnglishPath, english);
        Localization.LoadLanguage(DeviceLanguage.English);
    }

    [Fact]
    public void Damaged_language_files_load_or_fail_as_documented_and_lookups_always_answer()
    {
        var corpus = Languages.Select(language => Resources.LoadText("Localization/" + language)!).ToArray();
        var inputs = FuzzRun.Rounds(6502).SelectMany(seed =>
        {
            var mutator = new Mutator(seed, HardTokens);
            return Enumerable.Range(0, MutatedInputs).Select(i => mutator.Mutate(corpus[i % corpus.Length]))
                .Concat(Enumerable.Range(0, GeneratedInputs).Select(_ => RandomFile(mutator.generator)));
        });

        var run = FuzzRun.Over(inputs, input =>
        {
            Resources.Register(EnglishPath, input);
            try
            {
                Localization.LoadLanguage(DeviceLanguage.English);
            }
            catch (FormatException)
            {
                // The documented failure of an entry without a name.
            }
            // Lookups run whether or not the load succeeded. An expansion that never ended would
            // be caught by FuzzRun's guard of 30 seconds per input.
            foreach (var text in Texts)
            {
                var localized = Localization.GetLocalizedString(text);
                // The text's own length is added to the bound: "{loop}" has 6 characters and may
                // come back with up to 100,006.
                if (localized.Length > LongestText + text.Length)
                    throw new InvalidOperationException($"'{text}' came back {localized.Length} characters long.");
            }
        });

        run.AssertNoFailures();
    }

    /// <summary>
    /// Where a case has an entry, it says "Gut", so a file taken by mistake would show in the
    /// lookup. The last case is refused for its document type declaration.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0-\" encoding=\"utf-8\"?><language><string name=\"{good}\">Gut</string></language>")]
    [InlineData("<language><string name=\"{good}\">Gut</string>")]
    [InlineData("")]
    [InlineData("<!DOCTYPE language [<!ENTITY e \"Gut\">]><language><string name=\"{good}\">&e;</string></language>")]
    public void A_file_that_is_not_well_formed_is_reported_and_the_language_in_force_stays(string file)
    {
        // Puts the real English in force first, so that "Good" at the end can only come from this
        // load and not from the refused file.
        Localization.LoadLanguage(DeviceLanguage.English);
        Resources.Register(EnglishPath, file);

        Localization.LoadLanguage(DeviceLanguage.English);

        Assert.Equal("Good", Localization.GetLocalizedString("{good}"));
    }

    [Fact]
    public void An_entry_without_a_name_is_the_documented_error()
    {
        Resources.Register(EnglishPath, "<language><string>nameless</string></language>");

        // Assert.Throws accepts exactly FormatException, not a type derived from it.
        Assert.Throws<FormatException>(() => Localization.LoadLanguage(DeviceLanguage.English));
    }

    [Fact]
    public void An_alias_that_doubles_itself_stops_growing_with_an_error_instead_of_filling_the_memory()
    {
        Resources.Register(EnglishPath, "<language><string name=\"{loop}\">{loop}{loop}</string></language>");
        Localization.LoadLanguage(DeviceLanguage.English);

        var localized = Localization.GetLocalizedString("{loop}");

        // Doubling anything under 50,000 still fits below 100,000, so a result stopped by the
        // bound lies in the upper half: 6 characters doubled 14 times are 98,304, and once more
        // would be 196,608. A shorter result would mean that replacing stopped early.
        Assert.InRange(localized.Length, LongestText / 2, LongestText);
    }

    // Files made of string entries with random names and texts, some of them aliases of one another.
    private static string RandomFile(Random random)
    {
        // One to eleven names such as "{c}" or "{c4}"; those without a number can repeat within a
        // file. ToArray fixes them, as enumerating again would draw new names.
        var names = Enumerable.Range(0, random.Next(1, 12)).Select(i => "{" + (char)('a' + random.Next(6)) + (random.Next(3) == 0 ? "" : i.ToString()) + "}").ToArray();
        var entries = names.Select(name =>
        {
            // Zero to three pieces, each with a one-in-three chance of being a name from the same
            // file, its own included, so chains and rings of aliases arise.
            var text = string.Concat(Enumerable.Range(0, random.Next(4)).Select(_ => random.Next(3) == 0 ? names[random.Next(names.Length)] : "word "));
            return $"<string name=\"{name}\">{text}</string>";
        });
        return "<language>" + string.Concat(entries) + "</language>";
    }
}
