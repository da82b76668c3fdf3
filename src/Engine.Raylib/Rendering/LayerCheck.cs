using Raylib_cs;
using Image = Raylib_cs.Image;
using Log = Engine.Log;

namespace RaylibHost;

/// <summary>
/// A check of <see cref="LayerCache"/>, on while the environment variable <see cref="EnvironmentVariable"/> is 1: each
/// frame that copied the cached picture is read back, drawn again directly over itself and read again, and the two are
/// compared pixel by pixel; the counts are logged when the run ends. It reads every such frame twice, so it is for tests.
/// </summary>
internal sealed unsafe class LayerCheck : IDisposable
{
    public const string EnvironmentVariable = "RAYLIBHOST_CHECK_LAYER";

    private Image shown;
    private int compared;
    private int differed;
    private int kept;

    private LayerCheck()
    {
    }

    public static LayerCheck? FromEnvironment() => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1" ? new LayerCheck() : null;

    /// <summary>Counts a frame that kept the layer as the picture.</summary>
    public void Kept() => kept++;

    /// <summary>Reads what has been drawn of this frame (before it is presented).</summary>
    public void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        shown = Raylib.LoadImageFromScreen();
    }

    /// <summary>Reads the frame again and compares it with the captured one.</summary>
    public void Compare()
    {
        Rlgl.DrawRenderBatchActive();
        var direct = Raylib.LoadImageFromScreen();
        try
        {
            compared++;
            if (!SamePixels(shown, direct))
                differed++;
        }
        finally
        {
            Raylib.UnloadImage(direct);
            Raylib.UnloadImage(shown);
            shown = default;
        }
    }

    public void Dispose() => Log.Info($"Layer cache check: {compared} frames compared with a direct drawing, {differed} differed; the layer was kept {kept} times.");

    private static bool SamePixels(Image a, Image b) =>
        a.Width == b.Width && a.Height == b.Height && a.Format == b.Format
        && new ReadOnlySpan<byte>(a.Data, a.Width * a.Height * 4).SequenceEqual(new ReadOnlySpan<byte>(b.Data, b.Width * b.Height * 4));
}
