/*
 * Puts the same pattern to fc-match and to FontconfigLibrary and expects the same families and
 * file from both. The program's answer is the reference, so nothing depends on which fonts are
 * installed; a machine lacking either one skips the case.
 */
using System.Diagnostics;

namespace RaylibHost.Tests;

/// <summary>fontconfig asked in the process picks what the program fc-match picks.</summary>
public sealed class FontconfigLibraryTests
{
    [SkippableTheory]
    [InlineData("DejaVu Sans")]
    [InlineData("DejaVu Sans:bold")]
    [InlineData("Liberation Sans")]
    [InlineData("No Such Family Anywhere")]
    [InlineData("sans-serif:bold")]
    public void The_library_answers_as_the_program_does(string pattern)
    {
        var program = AskProgram(pattern);
        Skip.If(program is null, "fc-match is not installed here.");
        var library = FontconfigLibrary.Match(pattern);
        Skip.If(library is null, "The fontconfig library is not installed here.");

        Assert.Equal(program.Value.Families, library.Value.Families);
        Assert.Equal(program.Value.File, library.Value.File);
        // Two empty answers would be equal too, so an actual file is demanded.
        Assert.NotEqual("", library.Value.File);
    }

    private static (string[] Families, string File)? AskProgram(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        // The format prints the families, separated by commas, on one line and the file on the
        // next.
        foreach (var argument in (string[])["-f", "%{family}\n%{file}", pattern])
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            // Reading to the end comes before waiting, or a full pipe could block both processes.
            var lines = process.StandardOutput.ReadToEnd().Split('\n');
            process.WaitForExit();
            return (lines[0].Split(','), lines[1]);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Starting a program that is not there raises this exception, which becomes null and
            // so a skipped test.
            return null;
        }
    }
}
