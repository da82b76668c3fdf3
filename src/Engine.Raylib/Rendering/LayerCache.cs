using System.Runtime.InteropServices;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// The bottom of the frame kept as a picture: the view's background and the sprites at the bottom of the drawing order
/// that are marked as rarely changing, copied from the window into a render texture of its size once drawn, and copied
/// back into each frame while nothing in it changed (same placements, textures, tints, view). A frame in which the
/// layer changed is drawn directly; once the layer holds still for a frame it is kept again, so a moving layer (a
/// shake) costs what it cost before. Only where the window's pixels are the view's pixels (no high-DPI scale).
/// </summary>
internal sealed class LayerCache : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private List<SpritePlacement> placements = [];
    private List<SpritePlacement> previous = [];
    private readonly List<SpritePlacement> stored = [];
    private LayerFrame frame;
    private LayerFrame previousFrame;
    private LayerFrame storedFrame;
    private bool holdsPicture;
    private uint framebuffer;
    private uint pictureTexture;
    private int width;
    private int height;

    /// <summary>This frame's layer, bottom first.</summary>
    public IReadOnlyList<SpritePlacement> Placements => placements;

    /// <summary>Starts this frame's layer, of the background <paramref name="background"/> in this view.</summary>
    public void Begin(Color background, Letterbox view, PixelSize viewPixels)
    {
        (previous, placements) = (placements, previous);
        placements.Clear();
        previousFrame = frame;
        frame = new LayerFrame(SpritePlacement.Pack(background), view, viewPixels, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Add(in SpritePlacement placement) => placements.Add(placement);

    /// <summary>How this frame gets its layer; call once, after the last <see cref="Add"/>.</summary>
    public LayerUse Decide()
    {
        if (placements.Count == 0 || !WindowPixelsAreViewPixels())
            return LayerUse.Direct;
        if (holdsPicture && frame == storedFrame && Same(placements, stored))
            return LayerUse.Show;
        if (frame != previousFrame || !Same(placements, previous))
            return LayerUse.Direct;
        stored.Clear();
        stored.AddRange(placements);
        storedFrame = frame;
        holdsPicture = true;
        return LayerUse.Keep;
    }

    /// <summary>
    /// Keeps what the window holds now, the layer just drawn into it directly, as the picture: a copy of the window's own
    /// pixels, so the picture is the frame's pixels whatever the render texture's format does to drawing.
    /// </summary>
    public void Store()
    {
        if (framebuffer == 0 || width != frame.Width || height != frame.Height)
        {
            Release();
            Load(frame.Width, frame.Height);
        }
        Copy(from: 0, to: framebuffer, clipped: true);
    }

    /// <summary>Copies the picture, the bars with it, into the frame just begun (before its clip is set), pixel for pixel.</summary>
    public void Show() => Copy(from: framebuffer, to: 0, clipped: false);

    public void Dispose() => Release();

    /// <summary>A framebuffer of one colour texture, laid out as the window's pixels where that can be had (see <see cref="WindowOrderTexture"/>).</summary>
    private void Load(int pictureWidth, int pictureHeight)
    {
        if (WindowOrderTexture.Create(pictureWidth, pictureHeight) is { } texture)
        {
            pictureTexture = texture;
            framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        else
        {
            var target = Raylib.LoadRenderTexture(pictureWidth, pictureHeight);
            pictureTexture = target.Texture.Id;
            framebuffer = target.Id;
        }
        width = pictureWidth;
        height = pictureHeight;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(pictureTexture);
        }
        framebuffer = 0;
    }

    /// <summary>
    /// The whole window's pixels from one framebuffer to the other, without the view's clip: a clipped copy is a draw
    /// to a software renderer, a whole one a copy of memory. <paramref name="clipped"/>: the clip is on, and stays on.
    /// </summary>
    private void Copy(uint from, uint to, bool clipped)
    {
        Rlgl.DrawRenderBatchActive();
        if (clipped)
            Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        rlBlitFramebuffer(0, 0, frame.Width, frame.Height, 0, 0, frame.Width, frame.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        if (clipped)
            Rlgl.EnableScissorTest();
    }

    private static bool WindowPixelsAreViewPixels()
    {
        var scale = Raylib.GetWindowScaleDPI();
        return scale.X == 1f && scale.Y == 1f && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
    }

    private static bool Same(List<SpritePlacement> a, List<SpritePlacement> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }

    // Raylib-cs binds this one without its parameters.
    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>What the layer's pixels depend on besides its sprites.</summary>
    private readonly record struct LayerFrame(uint Background, Letterbox View, PixelSize ViewPixels, int Width, int Height);
}
