/// <summary>
/// Every picture the game shows, drawn once in code. Sizes suit a 1080 × 1920 screen: a board
/// square is 96 px, icons 128 px; buttons, panels and bars have even corners for 9-slicing.
/// </summary>
public sealed class GameArt
{
    public const int wideButtonWidth = 480;
    public const int wideButtonHeight = 150;
    public const int squareButtonSize = 150;
    public const float panelRadius = 44f;

    /// <summary>One block per colour index, in <see cref="Palette.blocks"/> order.</summary>
    public IReadOnlyList<PixelImage> blocks { get; } = Palette.blocks.Select(c => BlockArt.Block(c)).ToArray();
    public PixelImage greyBlock { get; } = BlockArt.Block(Palette.ash);
    public PixelImage emptySquare { get; } = BlockArt.EmptySquare();
    public PixelImage landingPreview { get; } = BlockArt.LandingPreview();
    public PixelImage linePreview { get; } = BlockArt.LinePreview();
    public PixelImage bomb { get; } = BlockArt.Bomb(alarm: false);
    public PixelImage bombAlarm { get; } = BlockArt.Bomb(alarm: true);

    public PixelImage backdrop { get; } = InterfaceArt.Backdrop(16, 512);
    public PixelImage boardPanel { get; } = InterfaceArt.Panel(192, 192, Palette.board, Palette.boardRim, panelRadius);
    public PixelImage windowPanel { get; } = InterfaceArt.Panel(192, 192, Palette.window, Palette.windowRim, panelRadius);

    public PixelImage classicButton { get; } = WideButton(Palette.sky);
    public PixelImage timedButton { get; } = WideButton(Palette.iris);
    public PixelImage bombButton { get; } = WideButton(Palette.coral);
    public PixelImage confirmButton { get; } = WideButton(Palette.mint);
    public PixelImage secondaryButton { get; } = WideButton(Palette.slate);
    public PixelImage iconButton { get; } = SquareButton(Palette.slate);
    public PixelImage boosterOn { get; } = SquareButton(Palette.sunflower);
    public PixelImage boosterOff { get; } = SquareButton(Palette.slate);

    public PixelImage musicOn { get; } = IconArt.MusicOn();
    public PixelImage musicOff { get; } = IconArt.MusicOff();
    public PixelImage soundOn { get; } = IconArt.SoundOn();
    public PixelImage soundOff { get; } = IconArt.SoundOff();
    public PixelImage pause { get; } = IconArt.Pause();
    public PixelImage home { get; } = IconArt.Home();
    public PixelImage restart { get; } = IconArt.Restart();
    public PixelImage close { get; } = IconArt.Close();
    public PixelImage shovel { get; } = IconArt.Shovel();
    public PixelImage undo { get; } = IconArt.Undo();
    public PixelImage crown { get; } = IconArt.Crown();
    public PixelImage clock { get; } = IconArt.Clock();

    public PixelImage barTrough { get; } = InterfaceArt.BarTrough(320, 44);
    public PixelImage timeBarFill { get; } = InterfaceArt.BarFill(320, 44, Palette.mint, Palette.sky);
    public PixelImage shakeBarFill { get; } = InterfaceArt.BarFill(320, 44, Palette.sunflower, Palette.coral);
    public PixelImage particle { get; } = InterfaceArt.Particle(64);

    /// <summary>Every picture by a name of its own (the blocks as "Block_0" … in colour order).</summary>
    public IReadOnlyDictionary<string, PixelImage> all => blocks
        .Select((image, index) => ("Block_" + index, image))
        .Concat(
        [
            ("GreyBlock", greyBlock), ("EmptySquare", emptySquare), ("LandingPreview", landingPreview), ("LinePreview", linePreview),
            ("Bomb", bomb), ("BombAlarm", bombAlarm), ("Backdrop", backdrop), ("BoardPanel", boardPanel), ("WindowPanel", windowPanel),
            ("ClassicButton", classicButton), ("TimedButton", timedButton), ("BombButton", bombButton),
            ("ConfirmButton", confirmButton), ("SecondaryButton", secondaryButton), ("IconButton", iconButton),
            ("BoosterOn", boosterOn), ("BoosterOff", boosterOff), ("MusicOn", musicOn), ("MusicOff", musicOff), ("SoundOn", soundOn),
            ("SoundOff", soundOff), ("Pause", pause), ("Home", home), ("Restart", restart), ("Close", close), ("Shovel", shovel),
            ("Undo", undo), ("Crown", crown), ("Clock", clock), ("BarTrough", barTrough), ("TimeBarFill", timeBarFill),
            ("ShakeBarFill", shakeBarFill), ("Particle", particle),
        ])
        .ToDictionary(entry => entry.Item1, entry => entry.Item2);

    /// <summary>The corner, in pixels, that 9-slicing keeps whole for the buttons and panels.</summary>
    public static float sliceBorder => InterfaceArt.SliceBorder(MathF.Max(panelRadius, InterfaceArt.ButtonRadius(wideButtonHeight)));

    private static PixelImage WideButton(Color face) => InterfaceArt.Button(wideButtonWidth, wideButtonHeight, face);

    private static PixelImage SquareButton(Color face) => InterfaceArt.Button(squareButtonSize, squareButtonSize, face);
}
