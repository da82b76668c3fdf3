namespace RaylibHost;

/// <summary>
/// Where an operating system keeps its fonts and which families on it have the letters of the shipped languages
/// (Latin, Polish, Cyrillic), best first. Each layout takes its root folders, so tests can lay out fake ones.
/// </summary>
internal sealed record SystemFonts(IReadOnlyList<string> Folders, IReadOnlyList<FontFamily> Families, bool AskFontconfig)
{
    // Installed by hand on any system, and the usual ones on Linux.
    private static readonly FontFamily[] FreeFamilies =
    [
        new("DejaVu Sans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        new("Noto Sans", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        new("Liberation Sans", "LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
    ];

    /// <summary>fontconfig first; then the font folders of the system and of the user (searched a few levels deep).</summary>
    public static SystemFonts Linux(string home, string root = "/", bool askFontconfig = true) => new(
        [
            Path.Combine(root, "usr/share/fonts"),
            Path.Combine(root, "usr/local/share/fonts"),
            Path.Combine(home, ".local/share/fonts"),
            Path.Combine(home, ".fonts"),
        ],
        FreeFamilies,
        askFontconfig);

    /// <summary>%WINDIR%\Fonts and the user's own fonts: Segoe UI, then Arial, then Tahoma.</summary>
    public static SystemFonts Windows(string windowsFolder, string localApplicationData) => new(
        [Path.Combine(windowsFolder, "Fonts"), Path.Combine(localApplicationData, "Microsoft", "Windows", "Fonts")],
        [
            new("Segoe UI", "segoeui.ttf", "segoeuib.ttf"),
            new("Arial", "arial.ttf", "arialbd.ttf"),
            new("Tahoma", "tahoma.ttf", "tahomabd.ttf"),
            .. FreeFamilies,
        ],
        AskFontconfig: false);

    /// <summary>
    /// The system's, the computer's and the user's font folders. Helvetica Neue ships only as a font collection
    /// (.ttc), which Raylib cannot load, so Arial comes first.
    /// </summary>
    public static SystemFonts MacOS(string home, string root = "/") => new(
        [
            Path.Combine(root, "System/Library/Fonts"),
            Path.Combine(root, "Library/Fonts"),
            Path.Combine(home, "Library/Fonts"),
        ],
        [
            new("Arial", "Arial.ttf", "Arial Bold.ttf"),
            new("Verdana", "Verdana.ttf", "Verdana Bold.ttf"),
            new("Geneva", "Geneva.ttf", null),
            new("Tahoma", "Tahoma.ttf", "Tahoma Bold.ttf"),
            .. FreeFamilies,
        ],
        AskFontconfig: false);

    /// <summary>The layout of the system the program runs on.</summary>
    public static SystemFonts Current
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (OperatingSystem.IsWindows())
                return Windows(
                    Environment.GetEnvironmentVariable("WINDIR") is { Length: > 0 } windows ? windows : Environment.GetFolderPath(Environment.SpecialFolder.Windows),
                    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
            return OperatingSystem.IsMacOS() ? MacOS(home) : Linux(home);
        }
    }

    /// <summary>Every family's name, for messages.</summary>
    public string FamilyNames => string.Join(", ", Families.Select(family => family.Name));
}
