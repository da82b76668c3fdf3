/// <summary>Stretches a picture to a new size the way 9-slicing does: corners kept, edges and middle stretched.</summary>
public static class NineSlice
{
    public static PixelImage Stretch(PixelImage source, int width, int height, int border)
    {
        var result = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                result[x, y] = source[Map(x, width, source.width, border), Map(y, height, source.height, border)];
        }
        return result;
    }

    private static int Map(int target, int targetSize, int sourceSize, int border)
    {
        // The near corner maps one to one.
        if (target < border)
            return target;
        // The far corner is counted back from the end: with a target of 20, a source of 10 and a
        // border of 3, pixel 17 reads source 7.
        if (target >= targetSize - border)
            return sourceSize - (targetSize - target);
        // Adding a half samples at the pixel's centre. With the same sizes, target 3 gives 0.5 /
        // 14 and reads source 3, and target 16 gives 13.5 / 14 and reads source 6.
        var middle = (target - border + 0.5f) / (targetSize - 2 * border);
        return border + (int)(middle * (sourceSize - 2 * border));
    }
}
