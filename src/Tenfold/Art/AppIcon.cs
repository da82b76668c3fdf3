/// <summary>
/// The program's icon, for the window, the Windows executable and the macOS bundle: four of the game's blocks, two by
/// two, on a rounded tile of the board's colour.
/// </summary>
public static class AppIcon
{
    public const int size = 256;

    private static readonly Color[] corners = [Palette.coral, Palette.sunflower, Palette.sky, Palette.leaf];

    public static PixelImage Draw()
    {
        var image = new PixelImage(size, size);
        var centre = image.centre;
        image.Fill(Figures.RoundedBox(centre, new Vector2(size / 2f - 6f, size / 2f - 6f), 48f), Palette.board);
        const int gap = 8;
        var start = (size - 2 * BlockArt.size - gap) / 2;
        for (var corner = 0; corner < corners.Length; corner++)
        {
            var block = BlockArt.Block(corners[corner]);
            image.Draw(block, start + corner % 2 * (BlockArt.size + gap), start + (1 - corner / 2) * (BlockArt.size + gap));
        }
        return image;
    }
}
