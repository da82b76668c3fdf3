/// <summary>
/// "Night garden": eight warm-to-cool jewel tones that glow on a calm, deep slate board.
/// The block colours go round the colour wheel in even steps, at similar lightness, so no
/// colour shouts over the others; the board and interface stay dark and quiet behind them.
/// </summary>
public static class Palette
{
    public static readonly Color coral = ColorMix.FromHex(0xF8675F);
    public static readonly Color tangerine = ColorMix.FromHex(0xFF8A3D);
    public static readonly Color sunflower = ColorMix.FromHex(0xFFCF47);
    public static readonly Color leaf = ColorMix.FromHex(0x86D35A);
    public static readonly Color mint = ColorMix.FromHex(0x33CFA8);
    public static readonly Color sky = ColorMix.FromHex(0x48A6F5);
    public static readonly Color iris = ColorMix.FromHex(0x8B73F2);
    public static readonly Color orchid = ColorMix.FromHex(0xE86FC0);

    /// <summary>The block colours, in colour-index order.</summary>
    public static IReadOnlyList<Color> blocks { get; } = [coral, tangerine, sunflower, leaf, mint, sky, iris, orchid];

    /// <summary>The block colours the settings ask for.</summary>
    public static IReadOnlyList<Color> currentBlocks => SaveExtras.options.colorBlind ? accessibleBlocks : blocks;

    /// <summary>
    /// The colour-blind palette, in colour-index order: chosen so that every two colours stay far apart also as eyes
    /// without red, green or blue cones see them, and all light enough to stand out on the dark board.
    /// </summary>
    public static IReadOnlyList<Color> accessibleBlocks { get; } =
    [
        ColorMix.FromHex(0xD68000), ColorMix.FromHex(0x6FA1F9), ColorMix.FromHex(0x59FFC5), ColorMix.FromHex(0xFFE800),
        ColorMix.FromHex(0x8154FF), ColorMix.FromHex(0xD93646), ColorMix.FromHex(0x98678E), ColorMix.FromHex(0xBAF986),
    ];

    /// <summary>Blocks greyed at the end of a game.</summary>
    public static readonly Color ash = ColorMix.FromHex(0x6B7183);

    public static readonly Color backgroundTop = ColorMix.FromHex(0x1C2235);
    public static readonly Color backgroundBottom = ColorMix.FromHex(0x10131F);
    public static readonly Color board = ColorMix.FromHex(0x202739);
    public static readonly Color boardRim = ColorMix.FromHex(0x2E3750);
    public static readonly Color emptySquare = ColorMix.FromHex(0x161B29);

    /// <summary>The thin rim that outlines an empty square, bright enough (3:1) to show the grid on the board.</summary>
    public static readonly Color emptyRim = ColorMix.FromHex(0x6A7698);

    public static readonly Color window = ColorMix.FromHex(0x252D43);
    public static readonly Color windowRim = ColorMix.FromHex(0x3A4666);
    public static readonly Color slate = ColorMix.FromHex(0x3A4461);
    public static readonly Color trough = ColorMix.FromHex(0x121624);

    /// <summary>The rim of a bar's trough, which shows the empty part of a bar against the backdrop (3:1).</summary>
    public static readonly Color troughRim = ColorMix.FromHex(0x6A7698);

    public static readonly Color text = ColorMix.FromHex(0xF4F6FF);
    public static readonly Color mutedText = ColorMix.FromHex(0x9AA3BF);

    public static readonly Color bombBody = ColorMix.FromHex(0x3B4263);
    public static readonly Color bombAlarm = ColorMix.FromHex(0xD8394A);
    public static readonly Color fuse = ColorMix.FromHex(0xD9B27C);
    public static readonly Color spark = ColorMix.FromHex(0xFFD66B);
}
