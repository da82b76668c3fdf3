using System.Runtime.InteropServices;

namespace RaylibHost;

/// <summary>
/// fontconfig's own match, asked in the process: the same answer as the program fc-match, without starting a
/// program (the first start of one costs the game about 100 ms at start-up). Where the library cannot be loaded,
/// <see cref="Match"/> says so and the program is asked instead.
/// </summary>
internal static class FontconfigLibrary
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    private static bool unavailable;

    /// <summary>
    /// The family names and the file of the font fontconfig picks for <paramref name="pattern"/> (a file of "" when
    /// it picks none); null when the library is not there.
    /// </summary>
    public static (string[] Families, string File)? Match(string pattern)
    {
        if (unavailable || !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            return Ask(pattern);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            unavailable = true;
            return null;
        }
    }

    private static (string[] Families, string File) Ask(string pattern)
    {
        var parsed = FcNameParse(pattern);
        if (parsed == IntPtr.Zero)
            return ([], "");
        try
        {
            // What fc-match does: the configuration's substitutions, the defaults, then the best match.
            FcConfigSubstitute(IntPtr.Zero, parsed, MatchPattern);
            FcDefaultSubstitute(parsed);
            var match = FcFontMatch(IntPtr.Zero, parsed, out _);
            if (match == IntPtr.Zero)
                return ([], "");
            try
            {
                var families = new List<string>();
                for (var n = 0; Text(match, "family", n) is { } family; n++)
                    families.Add(family);
                return ([.. families], Text(match, "file", 0) ?? "");
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            FcPatternDestroy(parsed);
        }
    }

    private static string? Text(IntPtr pattern, string property, int n) =>
        FcPatternGetString(pattern, property, n, out var text) == ResultMatch ? Marshal.PtrToStringUTF8(text) : null;

    [DllImport(Library)]
    private static extern IntPtr FcNameParse([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    private static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [DllImport(Library)]
    private static extern void FcDefaultSubstitute(IntPtr pattern);

    [DllImport(Library)]
    private static extern IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    [DllImport(Library)]
    private static extern int FcPatternGetString(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string property, int n, out IntPtr text);

    [DllImport(Library)]
    private static extern void FcPatternDestroy(IntPtr pattern);
}
