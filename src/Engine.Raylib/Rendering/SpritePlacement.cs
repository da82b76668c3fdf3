using Raylib_cs;
using EngineTexture = Engine.Texture;

namespace RaylibHost;

/// <summary>
/// One sprite as it is drawn in a frame: its texture (with the version uploaded), the quad in view pixels, the part
/// of the texture shown and the tint (packed, so that two placements compare without boxing). Two equal placements
/// draw the same pixels.
/// </summary>
internal readonly record struct SpritePlacement(EngineTexture Texture, int Version, uint TextureId, ViewQuad Quad, QuadPainter.Part Part, uint Tint)
{
    public void Draw() => QuadPainter.Draw(TextureId, Quad, Part, Unpack(Tint));

    public static uint Pack(Color color) => (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);

    private static Color Unpack(uint tint) => new((byte)tint, (byte)(tint >> 8), (byte)(tint >> 16), (byte)(tint >> 24));
}
