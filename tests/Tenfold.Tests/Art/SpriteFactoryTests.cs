/// <summary>
/// Compares the shared sprites with the same pictures drawn directly, in name, size and pixels.
/// Sprites hold 8 bits a channel while pictures hold floats, so a picture goes through a texture of
/// its own in AppliedBytes before the two are compared. The tests only read the shared set, so
/// their order does not matter. Drawing side by side or in bands must not change a single bit.
/// </summary>
public sealed class SpriteFactoryTests
{
    private static readonly GameArt<Sprite> sprites = SpriteFactory.shared;

    [Fact]
    public void A_block_sprite_is_one_world_unit_square_with_its_pivot_in_the_middle()
    {
        var block = sprites.blocks[0];
        // The face is 96 pixels wide at 96 pixels per unit, which gives 1 unit, and the pivot of
        // 48 is half of it.
        Assert.Equal(new Vector2(1f, 1f), block.worldSize);
        Assert.Equal(new Vector2(48f, 48f), block.pivot);
        Assert.Equal(96f, block.pixelsPerUnit);
    }

    [Fact]
    public void Every_sprite_is_named_like_its_picture_and_its_texture_is_applied_with_the_drawn_pixels()
    {
        // The conversion hands each picture back as it is, so this set holds the raw drawings
        // under the names the sprites use.
        var pictures = new GameArt<PixelImage>((_, image) => image);
        Assert.Equal(pictures.all.Keys, sprites.all.Keys);
        foreach (var (name, sprite) in sprites.all)
        {
            var picture = pictures.all[name];
            Assert.Equal(name, sprite.name);
            Assert.Equal(name, sprite.texture.name);
            Assert.Equal((picture.width, picture.height), (sprite.texture.appliedWidth, sprite.texture.appliedHeight));
            Assert.True(sprite.texture.appliedVersion > 0);
            Assert.Equal(AppliedBytes(picture), sprite.texture.GetAppliedPixels().ToArray());
        }
    }

    [Fact]
    public void The_block_sprites_follow_the_palette_order()
    {
        Assert.Equal(Palette.blocks.Count, sprites.blocks.Count);
        for (var i = 0; i < sprites.blocks.Count; i++)
        {
            Assert.Equal("Block_" + i, sprites.blocks[i].name);
            // One pixel near the middle stands for the block's face. It is matched to the nearest
            // palette colour, so the face need not equal that colour exactly.
            var face = sprites.blocks[i].texture.GetPixel(48, 40);
            var nearest = Palette.blocks.OrderBy(c => MathF.Abs(c.r - face.r) + MathF.Abs(c.g - face.g) + MathF.Abs(c.b - face.b)).First();
            Assert.Equal(Palette.blocks[i], nearest);
        }
    }

    [Fact]
    public void The_sprites_drawn_side_by_side_hold_the_same_bits_as_pictures_drawn_one_after_another()
    {
        var oneAfterAnother = GameArt<PixelImage>.Catalogue().ToDictionary(picture => picture.name, picture => picture.draw());
        var sideBySide = new GameArt<PixelImage>((_, image) => image).all;
        // Compares the float colours first, so a difference too small to survive the rounding to 8
        // bits still fails.
        Assert.Equal(
            oneAfterAnother.ToDictionary(picture => picture.Key, picture => ContentHash.Of<Color>(picture.Value.pixels)),
            sideBySide.ToDictionary(picture => picture.Key, picture => ContentHash.Of<Color>(picture.Value.pixels)));
        // The sprites keep what their textures hold: the pictures in 8 bits a channel.
        Assert.Equal(
            oneAfterAnother.ToDictionary(picture => picture.Key, picture => ContentHash.Of<byte>(AppliedBytes(picture.Value))),
            sprites.all.ToDictionary(sprite => sprite.Key, sprite => ContentHash.Of(sprite.Value.texture.GetAppliedPixels())));
    }

    /// <summary>
    /// A large square, a wide picture with an odd height and a small tall one. The height of 131
    /// also shows that the pivot keeps its half, at 65.5.
    /// </summary>
    [Theory]
    [InlineData(1008, 1008)]
    [InlineData(150, 131)]
    [InlineData(40, 64)]
    public void A_sprite_drawn_in_bands_holds_the_bits_of_the_whole_picture(int width, int height)
    {
        var whole = InterfaceArt.Panel(width, height, Palette.board, Palette.boardRim, GameArt<Sprite>.panelRadius);

        // The callback receives a band and not the whole picture, yet makes the same Panel call
        // with the same colours and radius as the drawing above.
        var banded = SpriteFactory.ToSprite("Banded", width, height, band => InterfaceArt.Panel(band, Palette.board, Palette.boardRim, GameArt<Sprite>.panelRadius));

        // The applied version must be 1: the texture is applied once for the whole sprite, not
        // once for each band.
        Assert.Equal(("Banded", 1, width, height), (banded.texture.name, banded.texture.appliedVersion, banded.texture.appliedWidth, banded.texture.appliedHeight));
        Assert.Equal(ContentHash.Of<byte>(AppliedBytes(whole)), ContentHash.Of(banded.texture.GetAppliedPixels()));
        Assert.Equal(new Vector2(width / 2f, height / 2f), banded.pivot);
    }

    /// <summary>What a texture given the picture's pixels, then applied, hands the host.</summary>
    public static byte[] AppliedBytes(PixelImage picture)
    {
        var texture = new Texture(picture.width, picture.height);
        texture.SetPixels(picture.pixels);
        // Without this call the pixels set above would not be among the applied ones read next.
        texture.Apply();
        return texture.GetAppliedPixels().ToArray();
    }

    /// <summary>
    /// Compares references, since a second set with equal pixels would not count as shared.
    /// </summary>
    [Fact]
    public void The_run_shares_one_set_of_sprites()
        => Assert.Same(SpriteFactory.shared.bomb, SpriteFactory.shared.bomb);
}
