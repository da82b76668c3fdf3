/*
 * Offers GlyphAtlas.Build four paths that it must turn down with null. Make prepares each one in a
 * temporary folder that is deleted after the test.
 */
using System.Diagnostics;

namespace RaylibHost.Tests;

/// <summary>Font files that are no regular file, or too large to be a font, are refused before they are read.</summary>
public sealed class FontFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("font-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Refused => ["/dev/zero", "a pipe", "an empty file", "a file of 65 MB"];

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_regular_font_sized_file_is_refused_unread(string kind)
    {
        Assert.Null(GlyphAtlas.Build(Make(kind), FontLibrary.GlyphPixelSize));
    }

    private string Make(string kind)
    {
        var path = Path.Combine(folder, "font.ttf");
        switch (kind)
        {
            case "/dev/zero":
                // The device itself is handed over; reading it to the end would never finish.
                return kind;
            case "a pipe":
                // Nothing ever writes to this pipe, so a Build that opened it for reading would
                // hang rather than fail.
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "an empty file":
                File.WriteAllBytes(path, []);
                break;
            default:
                // Setting the length gives 65 × 1,048,576 = 68,157,440 bytes without writing any
                // content.
                using (var file = File.Create(path))
                    file.SetLength(65 << 20);
                break;
        }
        return path;
    }
}
