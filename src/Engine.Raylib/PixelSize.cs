using System.Globalization;

namespace RaylibHost;

/// <summary>A width and height in whole pixels, written "WxH" on the command line.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    /// <summary>The largest side accepted, well beyond any display, so that a typo cannot ask for a huge window.</summary>
    public const int MaxSide = 16384;

    /// <summary>Reads "WxH" (e.g. 540x960) with whole numbers from 1 to <see cref="MaxSide"/>; false for anything else.</summary>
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

    /// <summary>The size as "WxH", as the command line takes it.</summary>
    public override string ToString() => $"{Width}x{Height}";
}
