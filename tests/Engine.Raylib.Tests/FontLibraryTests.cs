
/*
 * Runs the font scene in a window and reads back the lines it prints about each loaded font,
 * because the atlas texture lives in that process and cannot be inspected from here.
 */
namespace RaylibHost.Tests;

public class FontLibraryTests
{
    [SkippableFact]
    public void System_fonts_load_large_with_mip_levels_and_a_file_that_is_no_font_falls_back()
    {
        DesktopProcess.SkipWithoutDisplay();
        // The pattern below demands a bold face of its own, so a machine whose font has none is
        // skipped, not failed.
        Skip.If(FontLocator.Find(SystemFonts.Current, "English", ['A']) is not { Bold: not null }, "No system font with a bold face is installed here.");
        using var host = new DesktopProcess();

        var run = host.RunSceneInWindow(TestScenes.Fonts, "--frames", "5");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Mip levels down to a texel: small text is minified from a level near its size instead of skipping texels.
        var system = System.Text.RegularExpressions.Regex.Match(run.Output,
            @"(?m)^System: fallback False, atlas (\d+)x(\d+), mipmaps (\d+), glyph size 128, bold face of its own True$");
        Assert.True(system.Success, run.ToString());
        var (width, height, mipmaps) = (int.Parse(system.Groups[1].Value), int.Parse(system.Groups[2].Value), int.Parse(system.Groups[3].Value));
        Assert.InRange(width, 1, 4096);
        Assert.InRange(height, 1, 4096);
        // A full chain halves the longer side down to one texel: 1024x512 would need 1 + 10 = 11
        // levels.
        Assert.Equal(1 + (int)Math.Log2(Math.Max(width, height)), mipmaps);
        Assert.Matches(@"(?m)^Not a font: fallback True, ", run.Output);
        Assert.Contains("it is not a TrueType or OpenType file", run.Output + run.Error);
    }
}
