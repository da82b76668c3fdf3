/*
 * Compares atlases that come through the cache with one baked directly by GlyphAtlas.Build, glyph
 * by glyph and pixel by pixel. The tests work on a private copy of DejaVu Sans and a cache folder
 * under one temporary root. Load either reads the kept file or bakes and writes it, and TryRead
 * shows whether a file is accepted for a given key. Spoil edits the stored bytes, so it relies on
 * the exact layout of the cache file and has to change along with it.
 */
using System.Security.Cryptography;
using System.Text;

namespace RaylibHost.Tests;

/// <summary>
/// The font atlases kept in the data folder: written by the first run, read by the next, and passed over (baked and
/// written again, the letters exactly as baked) when the file is damaged, foreign or older than the font.
/// </summary>
public sealed class GlyphAtlasCacheTests : IDisposable
{
    private const string DebianDejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DebianDejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int Size = FontLibrary.GlyphPixelSize;

    private readonly string root = Directory.CreateTempSubdirectory("glyph-cache-").FullName;
    private readonly string font;
    private readonly string cache;

    public GlyphAtlasCacheTests()
    {
        font = Path.Combine(root, "Face.ttf");
        cache = Path.Combine(root, "data", GlyphAtlasCache.FolderName);
        // A copy is used because one case changes the font's write time. Where DejaVu is missing
        // no copy is made, and the tests see that and skip.
        if (File.Exists(DebianDejaVu))
            File.Copy(DebianDejaVu, font);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [SkippableFact]
    public void The_first_load_bakes_and_keeps_the_atlas_and_the_next_reads_it_unchanged()
    {
        Skip.IfNot(File.Exists(font), "DejaVu Sans is not installed here.");
        using var baked = GlyphAtlas.Build(font, Size)!;

        using (var first = GlyphAtlasCache.Load(font, Size, cache))
            AssertSame(baked, first);
        var file = GlyphAtlasCache.FileOf(cache, font, Size);
        Assert.True(File.Exists(file));
        // A date long past makes a rewrite show: had the second load written the file again, its
        // time would be the present.
        var written = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, written);

        using (var second = GlyphAtlasCache.Load(font, Size, cache))
            AssertSame(baked, second);
        // Read, not baked and written again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.Single(Directory.GetFiles(cache));
    }

    public static TheoryData<string> Damage =>
    [
        "an empty file", "cut short", "a pixel changed", "a letter's advance changed", "garbage of the same length",
        "another font's atlas", "the font file changed since", "a letter's code point changed, hash made to match",
        "a glyph outside the image, hash made to match",
    ];

    [SkippableTheory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_passed_over_and_baked_again(string damage)
    {
        Skip.IfNot(File.Exists(font) && File.Exists(DebianDejaVuBold), "DejaVu Sans is not installed here.");
        GlyphAtlasCache.Load(font, Size, cache)!.Dispose();
        var file = GlyphAtlasCache.FileOf(cache, font, Size);
        Spoil(file, damage);
        // The key is worked out after the damage, so for a font changed since, it is the new key
        // that the old file fails to match.
        Assert.Null(GlyphAtlasCache.TryRead(file, GlyphAtlasCache.KeyOf(font, Size)!));

        using (var loaded = GlyphAtlasCache.Load(font, Size, cache))
        {
            using var baked = GlyphAtlas.Build(font, Size)!;
            AssertSame(baked, loaded);
        }
        // Written again whole, for the font as it is now.
        using var reread = GlyphAtlasCache.TryRead(file, GlyphAtlasCache.KeyOf(font, Size)!);
        // Accepting the file now proves that Load replaced the spoiled one and did not merely bake
        // for itself.
        Assert.NotNull(reread);
    }

    [SkippableFact]
    public void A_cache_folder_that_cannot_be_made_only_means_the_atlas_is_baked_every_time()
    {
        Skip.IfNot(File.Exists(font), "DejaVu Sans is not installed here.");
        // A folder cannot be made beneath a regular file, so this path fails whatever rights the
        // tests run with.
        var blocked = Path.Combine(root, "a file");
        File.WriteAllText(blocked, "not a folder");

        using var loaded = GlyphAtlasCache.Load(font, Size, Path.Combine(blocked, GlyphAtlasCache.FolderName));
        using var baked = GlyphAtlas.Build(font, Size)!;

        AssertSame(baked, loaded);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    private void Spoil(string file, string damage)
    {
        // The key length is the number at byte 4. With a key of 40 bytes, for example, the table
        // would start at 4 + 4 + 40 + 24 = 72.
        var data = File.ReadAllBytes(file);
        // Where the glyph table starts: magic, key length and key, six numbers.
        var glyphs = 4 + 4 + BitConverter.ToInt32(data, 4) + 6 * 4;
        switch (damage)
        {
            case "an empty file":
                data = [];
                break;
            case "cut short":
                data = data[..(data.Length / 2)];
                break;
            case "a pixel changed":
                // This lies well before the 32 hash bytes at the end, so a pixel is hit and not
                // the hash.
                data[data.Length - 1000] ^= 0x40;
                break;
            case "a letter's advance changed":
                // Each glyph takes 32 bytes, so this is the glyph at index 33; its advance follows
                // the code point and two offsets of 4 bytes each.
                data[glyphs + 32 * 33 + 12] ^= 1;
                break;
            case "garbage of the same length":
                // The fixed seed gives the same garbage in every run, so a failure can be
                // repeated.
                new Random(7).NextBytes(data);
                break;
            case "another font's atlas":
                var bold = Path.Combine(root, "Bold.ttf");
                File.Copy(DebianDejaVuBold, bold);
                GlyphAtlasCache.Load(bold, Size, cache)!.Dispose();
                // This file is whole and its hash is right; only the key inside tells that it
                // belongs to another font.
                data = File.ReadAllBytes(GlyphAtlasCache.FileOf(cache, bold, Size));
                break;
            case "the font file changed since":
                // The cache file is written back unchanged here; one second's difference in the
                // font's time must be enough to make it stale.
                File.SetLastWriteTimeUtc(font, File.GetLastWriteTimeUtc(font).AddSeconds(1));
                break;
            case "a letter's code point changed, hash made to match":
                data[glyphs + 32 * 33] ^= 1;
                // With the hash renewed, the changed code point itself has to be noticed for the
                // file to be refused.
                Rehash(data);
                break;
            default:
                // Byte 16 of a glyph starts its rectangle, so X becomes 1,000,000, far beyond the
                // image. The hash is renewed so that only a check of the bounds can refuse it.
                BitConverter.GetBytes(1e6f).CopyTo(data, glyphs + 32 * 33 + 16);
                Rehash(data);
                break;
        }
        File.WriteAllBytes(file, data);
    }

    /// <summary>
    /// The last 32 bytes of the file are the SHA-256 of everything before them.
    /// </summary>
    private static void Rehash(byte[] data) => SHA256.HashData(data.AsSpan(0, data.Length - 32), data.AsSpan(data.Length - 32));

    private static void AssertSame(GlyphAtlas expected, GlyphAtlas? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.Size, actual.Size);
        // Comparing text lets a failure show the first glyph that differs.
        Assert.Equal(Describe(expected), Describe(actual));
        Assert.Equal((expected.Image.Width, expected.Image.Height, expected.Image.Mipmaps, expected.Image.Format),
            (actual.Image.Width, actual.Image.Height, actual.Image.Mipmaps, actual.Image.Format));
        Assert.True(expected.Pixels.SequenceEqual(actual.Pixels), "The atlas pixels differ.");
    }

    private static string Describe(GlyphAtlas atlas)
    {
        var text = new StringBuilder();
        for (var i = 0; i < atlas.Glyphs.Length; i++)
        {
            var (glyph, rec) = (atlas.Glyphs[i], atlas.Recs[i]);
            text.Append($"{glyph.Value} {glyph.OffsetX} {glyph.OffsetY} {glyph.AdvanceX} {rec.X} {rec.Y} {rec.Width} {rec.Height}\n");
        }
        return text.ToString();
    }
}
