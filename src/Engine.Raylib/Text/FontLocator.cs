using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Engine;

namespace RaylibHost;

/// <summary>
/// Finds a system font with every letter of the active language: the families of <see cref="SystemFonts"/> in
/// order, through fontconfig where there is one, else in the font folders. A family that lacks letters is passed
/// over, with one warning for the run.
/// </summary>
internal static class FontLocator
{
    private const int FontconfigTimeoutMilliseconds = 5000;
    private const int FolderDepth = 4;
    private const int LettersNamed = 8;

    /// <summary>
    /// The first family that has every one of <paramref name="letters"/>; when none has them all, the first found
    /// (with a warning naming what it lacks); null when the system has none of the families.
    /// </summary>
    public static FontChoice? Find(SystemFonts system, string language, IReadOnlyCollection<int> letters)
    {
        var folders = new Lazy<Dictionary<string, string>>(() => IndexFolders(system.Folders));
        var passedOver = new List<string>();
        FontChoice? partial = null;
        foreach (var family in system.Families)
        {
            var faces = (system.AskFontconfig ? FromFontconfig(family) : null) ?? FromFolders(family, folders.Value);
            if (faces is null || MissingLetters(faces.Regular, letters) is not { } missing)
                continue;
            if (missing.Count == 0)
            {
                if (passedOver.Count > 0)
                    Log.Warning($"Passed over fonts without every letter of {language} ({string.Join("; ", passedOver)}); using {family.Name}.");
                return faces;
            }
            passedOver.Add($"{family.Name} lacks {Named(missing)}");
            partial ??= faces;
        }
        if (partial is not null)
            Log.Warning($"No system font has every letter of {language} ({string.Join("; ", passedOver)}); using {partial.Family}, whose missing letters show as boxes.");
        return partial;
    }

    /// <summary>The letters the font file lacks; null when it is no font the host can read.</summary>
    public static IReadOnlyList<int>? MissingLetters(string path, IEnumerable<int> letters)
    {
        try
        {
            return FontCoverage.Read(File.ReadAllBytes(path))?.Missing(letters);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A few of the letters, as text: "Ж, Щ, Ы and 30 more".</summary>
    public static string Named(IReadOnlyList<int> letters)
    {
        var named = string.Join(", ", letters.Take(LettersNamed).Select(char.ConvertFromUtf32));
        return letters.Count > LettersNamed ? $"{named} and {letters.Count - LettersNamed} more" : named;
    }

    /// <summary>Raylib loads TrueType and OpenType files only.</summary>
    public static bool IsLoadable(string path) =>
        File.Exists(path) && Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    private static FontChoice? FromFolders(FontFamily family, Dictionary<string, string> files)
    {
        if (!files.TryGetValue(family.RegularFile, out var regular))
            return null;
        var bold = family.BoldFile is { } boldFile && files.TryGetValue(boldFile, out var found) ? found : null;
        return new FontChoice(family.Name, regular, bold);
    }

    // Every loadable file under the folders by its name (any case), the first found of a name winning.
    private static Dictionary<string, string> IndexFolders(IEnumerable<string> folders)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = FolderDepth, IgnoreInaccessible = true };
        foreach (var folder in folders.Where(Directory.Exists))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*", options).Order(StringComparer.Ordinal))
            {
                if (IsLoadable(path))
                    files.TryAdd(Path.GetFileName(path), path);
            }
        }
        return files;
    }

    private static FontChoice? FromFontconfig(FontFamily family)
    {
        if (Match(family.Name) is not { } regular)
            return null;
        var bold = Match(family.Name + ":bold");
        return new FontChoice(family.Name, regular, bold == regular ? null : bold);
    }

    // fontconfig answers every question with its nearest match, so the family it names must be the one asked for.
    private static string? Match(string pattern)
    {
        if ((FontconfigLibrary.Match(pattern) ?? AskProgram(pattern)) is not (var names, var path))
            return null;
        var family = pattern.Split(':')[0];
        return names.Contains(family, StringComparer.OrdinalIgnoreCase) && IsLoadable(path) ? path : null;
    }

    private static (string[] Families, string File)? AskProgram(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}\n%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var lines = process.StandardOutput.ReadToEnd().Split('\n');
            if (!process.WaitForExit(FontconfigTimeoutMilliseconds) || process.ExitCode != 0 || lines.Length < 2)
                return null;
            return (lines[0].Split(',', StringSplitOptions.TrimEntries), lines[1].Trim());
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
