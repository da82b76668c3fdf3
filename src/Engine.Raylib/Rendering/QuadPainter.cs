using System.Numerics;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// Draws parts of a <see cref="ViewQuad"/>, textured or plain, through Raylib's batch. A part spans fractions
/// [u0, u1] × [v0, v1] of the quad and shows texture coordinates [s0, s1] × [t0, t1] (t counted from the
/// texture's first uploaded row, which for engine textures is the bottom row).
/// </summary>
internal static class QuadPainter
{
    public readonly record struct Part(float U0, float V0, float U1, float V1, float S0, float T0, float S1, float T1)
    {
        public static readonly Part Whole = new(0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f);

        /// <summary>The part cut to u ≤ <paramref name="fill"/>, its texture coordinates cut alike; false when nothing is left.</summary>
        public bool TryClipRight(float fill, out Part clipped)
        {
            clipped = this;
            if (U0 >= fill || U1 <= U0)
                return false;
            if (U1 > fill)
                clipped = this with { U1 = fill, S1 = S0 + (S1 - S0) * (fill - U0) / (U1 - U0) };
            return true;
        }
    }

    public static void Draw(uint textureId, in ViewQuad quad, in Part part, Color color)
    {
        if (IsInvisible(color))
            return;
        var lowerLeft = quad.At(part.U0, part.V0);
        var upperLeft = quad.At(part.U0, part.V1);
        var upperRight = quad.At(part.U1, part.V1);
        var lowerRight = quad.At(part.U1, part.V0);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(upperLeft, part.S0, part.T1);
        Vertex(lowerLeft, part.S0, part.T0);
        Vertex(lowerRight, part.S1, part.T0);
        Vertex(upperRight, part.S1, part.T1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Every draw blends by source alpha, so a colour of alpha 0 leaves each pixel as it was: such quads (a faded-out
    /// cover over the whole view, hidden texts) are skipped rather than rasterised, which costs a software renderer dearly.
    /// </summary>
    public static bool IsInvisible(Color color) => color.A == 0;

    /// <summary>A plain part in one colour.</summary>
    public static void Fill(in ViewQuad quad, in Part part, Color color) => Draw(Rlgl.GetTextureIdDefault(), quad, part, color);

    private static void Vertex(Vector2 at, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
