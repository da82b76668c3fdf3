/*
 * Draws two pictures from the game's art, writes them as PNG files and checks only that each file
 * starts and ends as a PNG does; whether the art looks right is left to the eye. MockScreen layers
 * sprites from back to front over a backdrop and hands the bars, the board and the loose shapes to
 * the Draw helpers, while SpriteSheet packs the sprites into rows. Positions are pixels from the
 * bottom-left corner, with y growing upwards.
 */
using Tenfold.Tests.Play;

/// <summary>
/// Renders the art into two pictures for people to judge: a mock game screen at 1080 × 1920 and
/// a sheet of every sprite. Kept in TENFOLD_PREVIEW_DIR/art when that is set (see <see cref="PreviewFolder"/>).
/// </summary>
[Collection(GameRuns.Name)]
public sealed class ArtPreviewTests
{
    private const int square = BlockArt.size;

    private static readonly GameArt<PixelImage> art = new((_, image) => image);

    [Fact]
    public void The_preview_pictures_are_written_as_png_files()
    {
        using var folder = PreviewFolder.Create("art");
        var screen = Path.Combine(folder.path, "game-screen.png");
        var sheet = Path.Combine(folder.path, "sprite-sheet.png");
        PngWriter.Write(screen, MockScreen());
        PngWriter.Write(sheet, SpriteSheet());
        foreach (var path in new[] { screen, sheet })
        {
            // The files are read back before the folder is disposed. A PNG's closing IEND chunk
            // has no data, only a four-byte checksum after its name, so the name starts eight
            // bytes from the end.
            var bytes = File.ReadAllBytes(path);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(bytes, bytes.Length - 8, 4));
        }
    }

    private static PixelImage MockScreen()
    {
        var screen = InterfaceArt.Backdrop(1080, 1920);
        var border = (int)GameArt<PixelImage>.sliceBorder;
        screen.Draw(art.crown, 40, 1760);
        screen.Draw(NineSlice.Stretch(art.iconButton, 150, 150, border), 890, 1750);
        // The 128-pixel icon is centred across the 150-pixel button: 890 + (150 - 128) / 2 = 901.
        screen.Draw(art.pause, 901, 1766);
        DrawBar(screen, art.timeBarFill, 1680, 0.62f);
        screen.Draw(art.clock, 60, 1638);
        DrawBar(screen, art.shakeBarFill, 1610, 0.35f);
        // Ten squares of 96 pixels plus a margin of 28 on both sides make 1016, so the board
        // starts at (60, 580), 28 in from the panel's corner. Move the two together.
        screen.Draw(NineSlice.Stretch(art.boardPanel, 1016, 1016, border), 32, 552);
        DrawBoard(screen, left: 60, bottom: 580);
        DrawShape(screen, [(0, 0), (1, 0), (2, 0), (2, 1)], colour: 6, left: 60, bottom: 300);
        DrawShape(screen, [(0, 0), (1, 0), (0, 1), (1, 1)], colour: 1, left: 444, bottom: 300);
        DrawShape(screen, [(0, 0), (0, 1), (0, 2)], colour: 3, left: 876, bottom: 250);
        screen.Draw(art.boosterOn, 40, 60);
        screen.Draw(art.shovel, 51, 76);
        screen.Draw(art.boosterOff, 890, 60);
        screen.Draw(art.undo, 901, 76);
        return screen;
    }

    private static void DrawBar(PixelImage screen, PixelImage fill, int bottom, float amount)
    {
        const int width = 820;
        var border = (int)GameArt<PixelImage>.barSliceBorder;
        screen.Draw(NineSlice.Stretch(art.barTrough, width, GameArt<PixelImage>.barHeight, border), 200, bottom);
        // The fill is stretched to full length first and cut afterwards, so its left end keeps its
        // shape at any amount: 0.62 of 808 pixels leaves 500 columns. The inset of 6 on each side
        // also comes off the slice border.
        var filled = NineSlice.Stretch(fill, width - 12, GameArt<PixelImage>.barHeight - 12, border - 6);
        var cut = new PixelImage((int)(filled.width * amount), filled.height);
        for (var y = 0; y < cut.height; y++)
        {
            for (var x = 0; x < cut.width; x++)
                cut[x, y] = filled[x, y];
        }
        screen.Draw(cut, 206, bottom + 6);
    }

    private static void DrawBoard(PixelImage screen, int left, int bottom)
    {
        // Row 9 is the bottom row. Row 6 is one block short of clearing, where the held shape would land.
        var rows = new[]
        {
            "..........", "..........", "....22....", "...2266...", "..5555.7..",
            "..B.557.77", "0123456.01", "01234B6701", "0011223344", "5566770011",
        };
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 10; column++)
            {
                // The strings run from the top row down but y grows upwards, hence 9 - row: row 0
                // is drawn 864 pixels above row 9.
                var (x, y) = (left + column * square, bottom + (9 - row) * square);
                screen.Draw(art.emptySquare, x, y);
                var cell = rows[row][column];
                if (char.IsDigit(cell))
                    screen.Draw(art.blocks[cell - '0'], x, y);
                else if (cell == 'B')
                    screen.Draw(row == 5 ? art.bombAlarm : art.bomb, x, y);
                // Previews come after the square's content because they are laid over it; the gap
                // in column 7 gets the line preview on top of its landing preview.
                if (row == 6)
                    screen.Draw(column == 7 ? art.landingPreview : art.linePreview, x, y);
                if (row == 6 && column == 7)
                    screen.Draw(art.linePreview, x, y);
            }
        }
        screen.Draw(art.greyBlock, left + 9 * square, bottom + 9 * square);
    }

    /// <summary>
    /// Here a block's row counts upwards from the shape's bottom, unlike the rows of DrawBoard.
    /// </summary>
    private static void DrawShape(PixelImage screen, (int column, int row)[] blocks, int colour, int left, int bottom)
    {
        foreach (var (column, row) in blocks)
            screen.Draw(art.blocks[colour], left + column * square, bottom + row * square);
    }

    private static PixelImage SpriteSheet()
    {
        const int width = 1300, padding = 16;
        var images = art.all.Values.Where(i => i != art.backdrop).ToArray();
        var placed = new List<(PixelImage image, int x, int rowTop)>();
        int x = padding, rowTop = padding, rowHeight = 0;
        foreach (var image in images)
        {
            if (x + image.width > width - padding)
            {
                (x, rowTop, rowHeight) = (padding, rowTop + rowHeight + padding, 0);
            }
            placed.Add((image, x, rowTop));
            x += image.width + padding;
            rowHeight = Math.Max(rowHeight, image.height);
        }
        // The height is known only after the last row is placed, so drawing needs a second pass.
        // rowTop is measured down from the top edge, and the subtraction below turns it into the
        // image's bottom edge.
        var height = rowTop + rowHeight + padding;
        var sheet = new PixelImage(width, height);
        // A distance of -1 at every point means inside, so the whole sheet takes the board's
        // colour.
        sheet.Fill(_ => -1f, Palette.board);
        foreach (var (image, left, top) in placed)
            sheet.Draw(image, left, height - top - image.height);
        return sheet;
    }
}
