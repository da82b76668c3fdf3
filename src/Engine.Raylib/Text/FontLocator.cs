using System.ComponentModel;
using System.Diagnostics;

namespace RaylibHost;

/// <summary>Finds the DejaVu Sans font files: through fontconfig first, then in the usual system folders.</summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";
    private const int FontconfigTimeoutMilliseconds = 5000;

    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/truetype",
        "/usr/local/share/fonts",
        "/usr/X11R6/lib/X11/fonts/TTF",
        "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    /// <summary>Path of the regular or bold face, or null when neither fontconfig nor the usual folders have one.</summary>
    public static string? Find(bool bold) => FromFontconfig(bold) ?? FromFolders(bold);

    /// <summary>Raylib loads TrueType and OpenType files only.</summary>
    public static bool IsLoadable(string path) =>
        File.Exists(path) && Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    private static string? FromFontconfig(bool bold)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(bold ? Family + ":bold" : Family);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(FontconfigTimeoutMilliseconds) || process.ExitCode != 0)
                return null;
            // Without DejaVu installed fontconfig answers with its nearest match, which is no worse than Raylib's bitmap font.
            return IsLoadable(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    private static string? FromFolders(bool bold)
    {
        var fileName = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        foreach (var folder in FontFolders)
        {
            if (folder.Length == 0)
                continue;
            var path = Path.Combine(folder, fileName);
            if (IsLoadable(path))
                return path;
        }
        return null;
    }
}
