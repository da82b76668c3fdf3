using Raylib_cs;
using Engine;
using Image = Raylib_cs.Image;

namespace RaylibHost;

/// <summary>
/// A font's glyphs rasterised and packed into an image with its mip levels, all on the CPU (no graphics context
/// needed); <see cref="Upload"/> then turns it into a font on the render thread and frees the image. One never
/// uploaded is freed by <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>
    /// Space around each glyph in the atlas: at the smallest text (about a sixth of the glyph size, mip level 3)
    /// it still keeps neighbours from bleeding into a glyph's quad.
    /// </summary>
    public const int Padding = 8;

    /// <summary>Larger than any font; a file past it is refused rather than read.</summary>
    private const long LargestFontFile = 64 << 20;

    /// <summary>The skyline packer, which fits the glyphs in about half the rows of the simple one.</summary>
    private const int SkylinePacking = 1;

    /// <summary>A multiple of this keeps the first mip levels halving exactly, so glyph rectangles stay texel-aligned.</summary>
    private const int MipAlignment = 256;

    /// <summary>Raylib's texture parameter for the mip level bias, given in hundredths of a level.</summary>
    private const int MipmapBiasParameter = 0x4000;

    /// <summary>
    /// Half a level towards the sharper mip: trilinear filtering alone blurs small text a little, as it blends in
    /// the level below the one whose texels match the screen's pixels.
    /// </summary>
    private const int SharpeningBias = -50;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int size;
    private Image image;
    private bool owned = true;

    private GlyphAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.size = size;
    }

    /// <summary>The glyph size in pixels it was rasterised at.</summary>
    public int Size => size;

    /// <summary>Each code point's offsets and advance, in the order of <see cref="GlyphSet.Codepoints"/>; their images are freed.</summary>
    public ReadOnlySpan<GlyphInfo> Glyphs => new(glyphs, GlyphSet.Codepoints.Length);

    /// <summary>Each glyph's rectangle in the atlas, without the padding.</summary>
    public ReadOnlySpan<Rectangle> Recs => new(recs, GlyphSet.Codepoints.Length);

    /// <summary>The atlas image: its size, mip levels and pixel format.</summary>
    public Image Image => image;

    /// <summary>The pixels of every mip level, one after the other.</summary>
    public ReadOnlySpan<byte> Pixels => new(image.Data, PixelBytes(image.Width, image.Height, image.Mipmaps, image.Format));

    /// <summary>Bytes of an image of this size, format and mip levels (each level half the one before, at least a pixel).</summary>
    public static int PixelBytes(int width, int height, int mipmaps, PixelFormat format)
    {
        var bytes = 0;
        for (var level = 0; level < mipmaps; level++)
        {
            bytes += Raylib.GetPixelDataSize(width, height, format);
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return bytes;
    }

    /// <summary>
    /// An atlas from parts read back (see <see cref="GlyphAtlasCache"/>): the glyphs are copied into memory the font
    /// can own; the image's pixels, allocated with <see cref="Raylib.MemAlloc"/>, are owned by the atlas from now on.
    /// </summary>
    public static GlyphAtlas FromParts(int size, ReadOnlySpan<GlyphInfo> glyphInfos, ReadOnlySpan<Rectangle> rectangles, Image image)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphInfos.Length * sizeof(GlyphInfo)));
        glyphInfos.CopyTo(new Span<GlyphInfo>(glyphs, glyphInfos.Length));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(rectangles.Length * sizeof(Rectangle)));
        rectangles.CopyTo(new Span<Rectangle>(recs, rectangles.Length));
        return new GlyphAtlas(glyphs, recs, image, size);
    }

    /// <summary>Rasterises <see cref="GlyphSet.Codepoints"/> of the TrueType file at <paramref name="path"/>; null when it cannot be read.</summary>
    public static GlyphAtlas? Build(string path, int size)
    {
        byte[] data;
        try
        {
            // A device (/dev/zero, a pipe) has no length of its own and would be read without end; no font is this large.
            var length = new FileInfo(path).Length;
            if (length is 0 or > LargestFontFile)
            {
                Log.Warning($"Could not load the font '{path}': it is not a regular file of 1 byte to {LargestFontFile >> 20} MB.");
                return null;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the font '{path}': {exception.Message}");
            return null;
        }
        // The rasteriser trusts the table directory it is given, so anything but a TrueType or OpenType file is turned away first.
        if (!HasFontSignature(data))
        {
            Log.Warning($"Could not load the font '{path}': it is not a TrueType or OpenType file.");
            return null;
        }
        var count = GlyphSet.Codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = GlyphSet.Codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, count, FontType.Default);
        if (glyphs == null)
        {
            Log.Warning($"Could not load the font '{path}'.");
            return null;
        }
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, SkylinePacking);
        FreeGlyphImages(glyphs, count);
        Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, UsedHeight(recs, count, image.Height)));
        Raylib.ImageMipmaps(ref image);
        return new GlyphAtlas(glyphs, recs, image, size);
    }

    /// <summary>
    /// Uploads the atlas with its mip levels, filtered trilinearly; the font owns the glyph data from then on.
    /// Null, with everything freed, when the graphics driver refuses the texture (one wider than it supports).
    /// </summary>
    public Font? Upload()
    {
        owned = false;
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = GlyphSet.Codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(image),
        };
        Raylib.UnloadImage(image);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"The graphics driver refused a font atlas of {image.Width} × {image.Height} pixels.");
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(font.Texture.Id, MipmapBiasParameter, SharpeningBias);
        return font;
    }

    /// <summary>Frees the image and the glyph data unless <see cref="Upload"/> handed them to a font.</summary>
    public void Dispose()
    {
        if (!owned)
            return;
        owned = false;
        Raylib.UnloadImage(image);
        Raylib.UnloadFontData(glyphs, GlyphSet.Codepoints.Length);
        Raylib.MemFree(recs);
    }

    /// <summary>
    /// Each glyph's own bitmap is copied into the atlas and never read again, yet the font would keep them all
    /// (megabytes at this glyph size); the font's unloading skips the emptied ones.
    /// </summary>
    private static void FreeGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    private static bool HasFontSignature(byte[] data) =>
        data.Length >= 12 && (data.AsSpan(0, 4).SequenceEqual((byte[])[0, 1, 0, 0]) || data.AsSpan(0, 4).SequenceEqual("OTTO"u8) || data.AsSpan(0, 4).SequenceEqual("true"u8));

    /// <summary>The packer sizes its image generously; the rows below the last glyph are cut, halving what is uploaded.</summary>
    private static int UsedHeight(Rectangle* recs, int count, int height)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + Padding);
        return Math.Min(height, (int)MathF.Ceiling(bottom / MipAlignment) * MipAlignment);
    }
}
