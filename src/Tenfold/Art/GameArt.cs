/// <summary>
/// Every picture the game shows, drawn once in code and handed to <c>make</c> under a name of
/// its own: pictures stay <see cref="PixelImage"/>s for previews and become sprites for the game
/// (<see cref="SpriteFactory"/>). Sizes suit a 1080 × 1920 screen: a board square is 96 px,
/// icons 128 px; buttons, panels and bars have even corners for 9-slicing.
/// </summary>
public sealed class GameArt<TPicture>
{
    public const int wideButtonWidth = 480;
    public const int wideButtonHeight = 150;
    public const int squareButtonSize = 150;
    public const float panelRadius = 44f;
    public const int barWidth = 320;
    public const int barHeight = 44;

    private readonly Dictionary<string, TPicture> pictures = [];

    /// <summary>
    /// Draws every picture, side by side: each is drawn into its own image from constants alone, so
    /// the pixels are the same as one after another. <c>make</c> then runs on the calling thread in
    /// the listed order.
    /// </summary>
    public GameArt(Func<string, PixelImage, TPicture> make)
    {
        var catalogue = Catalogue();
        var images = new PixelImage[catalogue.Length];
        Parallel.For(0, catalogue.Length, i => images[i] = catalogue[i].draw());
        for (var i = 0; i < catalogue.Length; i++)
            pictures.Add(catalogue[i].name, make(catalogue[i].name, images[i]));

        blocks = Enumerable.Range(0, Palette.blocks.Count).Select(index => pictures[BlockName(index)]).ToArray();
        markedBlocks = Enumerable.Range(0, Palette.accessibleBlocks.Count).Select(index => pictures[MarkedBlockName(index)]).ToArray();
        greyBlock = pictures["GreyBlock"];
        emptySquare = pictures["EmptySquare"];
        landingPreview = pictures["LandingPreview"];
        linePreview = pictures["LinePreview"];
        bomb = pictures["Bomb"];
        bombAlarm = pictures["BombAlarm"];
        backdrop = pictures["Backdrop"];
        boardPanel = pictures["BoardPanel"];
        windowPanel = pictures["WindowPanel"];
        classicButton = pictures["ClassicButton"];
        timedButton = pictures["TimedButton"];
        bombButton = pictures["BombButton"];
        confirmButton = pictures["ConfirmButton"];
        secondaryButton = pictures["SecondaryButton"];
        iconButton = pictures["IconButton"];
        boosterOn = pictures["BoosterOn"];
        boosterOff = pictures["BoosterOff"];
        musicOn = pictures["MusicOn"];
        musicOff = pictures["MusicOff"];
        soundOn = pictures["SoundOn"];
        soundOff = pictures["SoundOff"];
        pause = pictures["Pause"];
        home = pictures["Home"];
        restart = pictures["Restart"];
        close = pictures["Close"];
        shovel = pictures["Shovel"];
        undo = pictures["Undo"];
        crown = pictures["Crown"];
        clock = pictures["Clock"];
        lamp = pictures["Lamp"];
        gear = pictures["Gear"];
        chart = pictures["Chart"];
        focusRim = pictures["FocusRim"];
        shard = pictures["Shard"];
        barTrough = pictures["BarTrough"];
        timeBarFill = pictures["TimeBarFill"];
        shakeBarFill = pictures["ShakeBarFill"];
        particle = pictures["Particle"];
    }

    /// <summary>One block per colour index, in <see cref="Palette.blocks"/> order (named "Block_0" …).</summary>
    public IReadOnlyList<TPicture> blocks { get; }
    /// <summary>One block per colour of the colour-blind palette, each with its mark (named "MarkedBlock_0" …).</summary>
    public IReadOnlyList<TPicture> markedBlocks { get; }

    /// <summary>The blocks the settings ask for: the marked colour-blind ones or the usual ones.</summary>
    public IReadOnlyList<TPicture> currentBlocks => SaveExtras.options.colorBlind ? markedBlocks : blocks;

    public TPicture greyBlock { get; }
    public TPicture emptySquare { get; }
    public TPicture landingPreview { get; }
    public TPicture linePreview { get; }
    public TPicture bomb { get; }
    public TPicture bombAlarm { get; }

    public TPicture backdrop { get; }
    public TPicture boardPanel { get; }
    public TPicture windowPanel { get; }

    public TPicture classicButton { get; }
    public TPicture timedButton { get; }
    public TPicture bombButton { get; }
    public TPicture confirmButton { get; }
    public TPicture secondaryButton { get; }
    public TPicture iconButton { get; }
    public TPicture boosterOn { get; }
    public TPicture boosterOff { get; }

    public TPicture musicOn { get; }
    public TPicture musicOff { get; }
    public TPicture soundOn { get; }
    public TPicture soundOff { get; }
    public TPicture pause { get; }
    public TPicture home { get; }
    public TPicture restart { get; }
    public TPicture close { get; }
    public TPicture shovel { get; }
    public TPicture undo { get; }
    public TPicture crown { get; }
    public TPicture clock { get; }
    public TPicture lamp { get; }
    public TPicture gear { get; }
    public TPicture chart { get; }
    public TPicture focusRim { get; }
    public TPicture shard { get; }

    public TPicture barTrough { get; }
    public TPicture timeBarFill { get; }
    public TPicture shakeBarFill { get; }
    public TPicture particle { get; }

    /// <summary>Every picture by its name.</summary>
    public IReadOnlyDictionary<string, TPicture> all => pictures;

    /// <summary>The corner, in pixels, that 9-slicing keeps whole for the buttons and panels.</summary>
    public static float sliceBorder => InterfaceArt.SliceBorder(MathF.Max(panelRadius, InterfaceArt.ButtonRadius(wideButtonHeight)));

    /// <summary>The bars are pills: 9-slicing keeps their round ends, half their height on each side.</summary>
    public static float barSliceBorder => barHeight / 2f;

    /// <summary>Every picture's name and how to draw it, in the order they are made.</summary>
    public static (string name, Func<PixelImage> draw)[] Catalogue() =>
    [
        .. Palette.blocks.Select((color, index) => (BlockName(index), new Func<PixelImage>(() => BlockArt.Block(color)))),
        .. Palette.accessibleBlocks.Select((color, index) => (MarkedBlockName(index), new Func<PixelImage>(() => BlockArt.MarkedBlock(color, index)))),
        ("GreyBlock", () => BlockArt.Block(Palette.ash)),
        ("EmptySquare", BlockArt.EmptySquare),
        ("LandingPreview", BlockArt.LandingPreview),
        ("LinePreview", BlockArt.LinePreview),
        ("Bomb", () => BlockArt.Bomb(alarm: false)),
        ("BombAlarm", () => BlockArt.Bomb(alarm: true)),
        ("Backdrop", () => InterfaceArt.Backdrop(16, 512)),
        ("BoardPanel", () => InterfaceArt.Panel(192, 192, Palette.board, Palette.boardRim, panelRadius)),
        ("WindowPanel", () => InterfaceArt.Panel(192, 192, Palette.window, Palette.windowRim, panelRadius)),
        ("ClassicButton", () => WideButton(Palette.sky)),
        ("TimedButton", () => WideButton(Palette.iris)),
        ("BombButton", () => WideButton(Palette.coral)),
        ("ConfirmButton", () => WideButton(Palette.mint)),
        ("SecondaryButton", () => WideButton(Palette.slate)),
        ("IconButton", () => SquareButton(Palette.slate)),
        ("BoosterOn", () => SquareButton(Palette.sunflower)),
        ("BoosterOff", () => SquareButton(Palette.slate)),
        ("MusicOn", IconArt.MusicOn),
        ("MusicOff", IconArt.MusicOff),
        ("SoundOn", IconArt.SoundOn),
        ("SoundOff", IconArt.SoundOff),
        ("Pause", IconArt.Pause),
        ("Home", IconArt.Home),
        ("Restart", IconArt.Restart),
        ("Close", IconArt.Close),
        ("Shovel", IconArt.Shovel),
        ("Undo", IconArt.Undo),
        ("Crown", IconArt.Crown),
        ("Clock", IconArt.Clock),
        ("Lamp", IconArt.Lamp),
        ("Gear", IconArt.Gear),
        ("Chart", IconArt.Chart),
        ("FocusRim", () => InterfaceArt.FocusRim(128, Palette.sunflower)),
        ("Shard", BlockArt.Shard),
        ("BarTrough", () => InterfaceArt.BarTrough(barWidth, barHeight)),
        ("TimeBarFill", () => InterfaceArt.BarFill(barWidth, barHeight, Palette.mint, Palette.sky)),
        ("ShakeBarFill", () => InterfaceArt.BarFill(barWidth, barHeight, Palette.sunflower, Palette.coral)),
        ("Particle", () => InterfaceArt.Particle(64)),
    ];

    private static string BlockName(int index) => "Block_" + index;

    private static string MarkedBlockName(int index) => "MarkedBlock_" + index;

    private static PixelImage WideButton(Color face) => InterfaceArt.Button(wideButtonWidth, wideButtonHeight, face);

    private static PixelImage SquareButton(Color face) => InterfaceArt.Button(squareButtonSize, squareButtonSize, face);
}
