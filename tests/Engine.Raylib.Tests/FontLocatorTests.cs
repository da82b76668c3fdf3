/*
 * Checks which font file FontLocator picks for a language, mostly on invented systems. Each test
 * writes small fake fonts with chosen letters under a temporary root, Layout describes that root
 * as a Linux, Windows or macOS machine, and Find or MissingLetters is asked about it. The
 * constructor diverts the process-wide log into a list, so that warnings can be counted, and
 * Dispose puts it back. Two tests use the real DejaVu Sans and are skipped where it is not
 * installed.
 */
using Engine;

namespace RaylibHost.Tests;

// The locator's warnings go through the process-wide log output.
[Collection(RuntimeCollection.Name)]
public sealed class FontLocatorTests : IDisposable
{
    private const string DebianDejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    // The letters of a Russian text: Latin for the markup, Cyrillic for the words.
    private static readonly int[] RussianLetters = [.. "stringnameЖЩЫЁжщыё".Select(letter => (int)letter).Distinct()];

    private readonly string root = Directory.CreateTempSubdirectory("tenfold-fonts-").FullName;
    private readonly List<LogEntry> warnings = [];

    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    public FontLocatorTests() => Log.output = entry => warnings.Add(entry);

    public void Dispose()
    {
        // The output is shared by the whole process; left as it was, later tests would go on
        // logging into this finished instance's list.
        Log.output = Log.WriteToStandardOutput;
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The two numbers are positions in the list of files, with -1 for no bold face. List order is
    /// not preference: in the first Windows row Arial comes first, yet Segoe UI at position 1 wins,
    /// with its bold face at 2.
    /// </summary>
    [Theory]
    [InlineData("linux", "usr/share/fonts/truetype/dejavu/DejaVuSans.ttf|usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "DejaVu Sans", 0, 1)]
    [InlineData("linux", "usr/share/fonts/TTF/DejaVuSans.ttf", "DejaVu Sans", 0, -1)]
    [InlineData("linux", "home/.local/share/fonts/NotoSans-Regular.ttf|home/.local/share/fonts/NotoSans-Bold.ttf|usr/share/fonts/liberation/LiberationSans-Regular.ttf", "Noto Sans", 0, 1)]
    [InlineData("linux", "usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf|usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf", "Liberation Sans", 0, 1)]
    [InlineData("windows", "Windows/Fonts/arial.ttf|Windows/Fonts/segoeui.ttf|Windows/Fonts/segoeuib.ttf", "Segoe UI", 1, 2)]
    [InlineData("windows", "Windows/Fonts/tahoma.ttf|Windows/Fonts/arial.ttf|Windows/Fonts/arialbd.ttf", "Arial", 1, 2)]
    [InlineData("windows", "Windows/Fonts/tahoma.ttf|Windows/Fonts/tahomabd.ttf", "Tahoma", 0, 1)]
    [InlineData("macos", "System/Library/Fonts/Supplemental/Arial.ttf|System/Library/Fonts/Supplemental/Arial Bold.ttf|System/Library/Fonts/Geneva.ttf", "Arial", 0, 1)]
    [InlineData("macos", "System/Library/Fonts/Geneva.ttf|System/Library/Fonts/HelveticaNeue.ttc", "Geneva", 0, -1)]
    [InlineData("macos", "home/Library/Fonts/DejaVuSans.ttf|home/Library/Fonts/DejaVuSans-Bold.ttf", "DejaVu Sans", 0, 1)]
    public void Finds_the_first_family_of_the_system_with_its_bold_face(string system, string files, string family, int regular, int bold)
    {
        var paths = files.Split('|').Select(file => Path.Combine(root, file)).ToArray();
        foreach (var path in paths)
            FakeFont.Write(path, FakeFont.LatinAndCyrillic);

        var choice = FontLocator.Find(Layout(system), "Russian", RussianLetters);

        Assert.Equal(new FontChoice(family, paths[regular], bold < 0 ? null : paths[bold]), choice);
        // A font that covers the language is chosen in silence.
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("windows", "Windows/Fonts/segoeui.ttf", "Windows/Fonts/arial.ttf", "Segoe UI", "Arial")]
    [InlineData("macos", "Library/Fonts/Arial.ttf", "System/Library/Fonts/Geneva.ttf", "Arial", "Geneva")]
    [InlineData("linux", "usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "usr/share/fonts/noto/NotoSans-Regular.ttf", "DejaVu Sans", "Noto Sans")]
    public void A_font_without_the_languages_letters_is_passed_over_with_one_warning(string system, string latinOnly, string full, string passedOver, string chosen)
    {
        // The preferred family gets Latin only, so it would win if letters were not checked; the
        // less preferred one has the Cyrillic too, stored in the other kind of character map.
        FakeFont.Write(Path.Combine(root, latinOnly), FakeFont.Latin);
        FakeFont.Write(Path.Combine(root, full), FakeFont.LatinAndCyrillic, format12: true);

        var choice = FontLocator.Find(Layout(system), "Russian", RussianLetters);

        Assert.Equal(chosen, choice?.Family);
        var warning = Assert.Single(warnings);
        Assert.Equal(LogLevel.Warning, warning.level);
        // The missing letters are named in the order they were asked for. The Latin ones at the
        // front of RussianLetters are present, so the list begins with Ж.
        Assert.Contains($"{passedOver} lacks Ж, Щ, Ы, Ё, ж, щ, ы, ё", warning.text);
        Assert.Contains("Russian", warning.text);
    }

    [Fact]
    public void When_no_font_has_every_letter_the_first_found_is_used_with_a_warning_naming_what_it_lacks()
    {
        FakeFont.Write(Path.Combine(root, "Windows/Fonts/arial.ttf"), FakeFont.Latin);
        FakeFont.Write(Path.Combine(root, "Windows/Fonts/tahoma.ttf"), FakeFont.Latin);

        var choice = FontLocator.Find(Layout("windows"), "Russian", RussianLetters);

        // With both fonts lacking the same letters, preference decides again, and a single warning
        // names both of them.
        Assert.Equal("Arial", choice?.Family);
        var warning = Assert.Single(warnings).text;
        Assert.StartsWith("No system font has every letter of Russian (Arial lacks Ж", warning);
        Assert.Contains("Tahoma lacks", warning);
    }

    [Theory]
    [InlineData("linux")]
    [InlineData("windows")]
    [InlineData("macos")]
    public void A_system_without_any_of_the_families_has_no_choice(string system)
    {
        FakeFont.Write(Path.Combine(root, "Windows/Fonts/comic.ttf"), FakeFont.LatinAndCyrillic);
        // A file with a known family's name but no font inside must not count as that family, and
        // the Comic file is a proper font of a family that is not looked for. On the Linux and
        // macOS layouts neither file lies in a searched folder.
        File.WriteAllText(Path.Combine(root, "Windows/Fonts/arial.ttf"), "not a font");

        Assert.Null(FontLocator.Find(Layout(system), "Russian", RussianLetters));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coverage_check_reads_both_kinds_of_character_map(bool format12)
    {
        var path = Path.Combine(root, "font.ttf");
        FakeFont.Write(path, [(0x41, 0x5A), (0x416, 0x416)], format12);

        // The letters asked for sit at the edges of the ranges: 0x41 and 0x5A are the first and
        // last inside, 0x40 and 0x5B just outside, and 0x417 follows the range of one letter.
        // 0x1F600 does not fit in 16 bits and must be reported missing, not cut down to another
        // letter.
        Assert.Equal([0x40, 0x5B, 0x417, 0x1F600], FontLocator.MissingLetters(path, [0x40, 0x41, 0x5A, 0x5B, 0x416, 0x417, 0x1F600]));
    }

    [SkippableFact]
    public void DejaVu_Sans_has_every_letter_the_atlas_bakes()
    {
        Skip.IfNot(File.Exists(DebianDejaVu), "DejaVu Sans is not installed here (package fonts-dejavu-core).");

        // Only letters are compared; digits, punctuation and signs in the baked set are left out
        // of this check.
        Assert.Empty(FontLocator.MissingLetters(DebianDejaVu, GlyphSet.Codepoints.Where(codepoint => char.IsLetter((char)codepoint)))!);
    }

    [SkippableFact]
    public void This_system_has_a_font_for_Russian()
    {
        Skip.IfNot(File.Exists(DebianDejaVu), "DejaVu Sans is not installed here (package fonts-dejavu-core).");

        // Unlike the tests on invented layouts, this one searches the machine the tests run on.
        var choice = FontLocator.Find(SystemFonts.Current, "Russian", RussianLetters);

        Assert.Equal("DejaVu Sans", choice?.Family);
        Assert.EndsWith("-Bold.ttf", choice?.Bold);
    }

    [Theory]
    [InlineData("font.ttf", true)]
    [InlineData("font.OTF", true)]
    [InlineData("font.pcf", false)]
    [InlineData("font.ttc", false)]
    public void Accepts_only_files_Raylib_can_load(string name, bool loadable)
    {
        var path = Path.Combine(root, name);
        // An empty file is enough, as the answer rests on the file's existence and its ending,
        // whose case does not matter.
        File.WriteAllText(path, "");
        Assert.Equal(loadable, FontLocator.IsLoadable(path));
        Assert.False(FontLocator.IsLoadable(Path.Combine(root, "missing.ttf")));
    }

    /// <summary>
    /// Every searched folder lies under the temporary root, so fonts installed on the machine
    /// cannot change the result. On Linux fontconfig is left out for the same reason, since it
    /// would answer with the machine's own fonts.
    /// </summary>
    private SystemFonts Layout(string system) => system switch
    {
        "linux" => SystemFonts.Linux(Path.Combine(root, "home"), root, askFontconfig: false),
        "windows" => SystemFonts.Windows(Path.Combine(root, "Windows"), Path.Combine(root, "home/AppData/Local")),
        _ => SystemFonts.MacOS(Path.Combine(root, "home"), root),
    };
}
