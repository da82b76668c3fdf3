using System.Runtime.CompilerServices;

/// <summary>
/// Turns the game's art into engine sprites: one applied texture per picture, named like the
/// picture, pivot in the middle, <see cref="pixelsPerUnit"/> pixels per world unit (a board
/// square is one unit). The pictures never change, so one set serves the whole run.
/// </summary>
public static class SpriteFactory
{
    public const float pixelsPerUnit = BlockArt.size;

    /// <summary>Bytes of colours a band may hold: below the large-object threshold, so a drawn band is collected young.</summary>
    private const int bandBytes = 80_000;

    private static readonly Lazy<GameArt<Sprite>> sharedSprites = new(CreateSprites);

    /// <summary>The run's sprites, drawn on first use (or waited for while the background drawing runs).</summary>
    public static GameArt<Sprite> shared => sharedSprites.Value;

    /// <summary>
    /// Starts drawing the run's sprites on a worker thread and returns at once (textures and sprites are plain
    /// objects, free to make on any thread). They appear only when all are done: <see cref="shared"/> waits for them.
    /// </summary>
    public static Task GenerateInBackground() => Task.Run(() => sharedSprites.Value);

    public static GameArt<Sprite> CreateSprites() => new(ToSprite);

    public static Sprite ToSprite(string name, PixelImage image)
    {
        var texture = new Texture(image.width, image.height) { name = name };
        texture.Apply(image.pixels);
        return ToSprite(texture);
    }

    /// <summary>
    /// A sprite of a width × height picture that <paramref name="draw"/> draws band by band, side by side:
    /// only a few bands are held in full-precision colours at a time, and the texture takes each in 8 bits.
    /// </summary>
    public static Sprite ToSprite(string name, int width, int height, Action<PixelImage> draw)
    {
        var texture = new Texture(width, height) { name = name };
        var bandRows = Math.Max(1, bandBytes / (width * Unsafe.SizeOf<Color>()));
        var bands = (height + bandRows - 1) / bandRows;
        Parallel.For(0, bands, band =>
        {
            var image = PixelImage.Band(width, height, band * bandRows, Math.Min(bandRows, height - band * bandRows));
            draw(image);
            lock (texture)
                texture.SetRowsRounded(image.firstRow, image.pixels);
        });
        texture.Apply();
        return ToSprite(texture);
    }

    private static Sprite ToSprite(Texture texture) => Sprite.Create(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
