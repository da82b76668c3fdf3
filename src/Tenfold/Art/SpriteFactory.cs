/// <summary>
/// Turns the game's art into engine sprites: one applied texture per picture, named like the
/// picture, pivot in the middle, <see cref="pixelsPerUnit"/> pixels per world unit (a board
/// square is one unit). The pictures never change, so one set serves the whole run.
/// </summary>
public static class SpriteFactory
{
    public const float pixelsPerUnit = BlockArt.size;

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
        texture.SetPixels(image.pixels);
        texture.Apply();
        return Sprite.Create(texture, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }
}
