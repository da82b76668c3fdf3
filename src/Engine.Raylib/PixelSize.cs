using System.Globalization;

namespace RaylibHost;

/// <summary>A width and height in whole pixels, written "WxH" on the command line.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out PixelSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            return false;
        size = new PixelSize(width, height);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
