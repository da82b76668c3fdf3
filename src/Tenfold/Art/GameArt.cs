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
    private readonly Func<string, PixelImage, TPicture> make;

    public GameArt(Func<string, PixelImage, TPicture> make)
    {
        this.make = make;
        blocks = Palette.blocks.Select((color, index) => Add("Block_" + index, BlockArt.Block(color))).ToArray();
        greyBlock = Add("GreyBlock", BlockArt.Block(Palette.ash));
        emptySquare = Add("EmptySquare", BlockArt.EmptySquare());
        landingPreview = Add("LandingPreview", BlockArt.LandingPreview());
        linePreview = Add("LinePreview", BlockArt.LinePreview());
        bomb = Add("Bomb", BlockArt.Bomb(alarm: false));
        bombAlarm = Add("BombAlarm", BlockArt.Bomb(alarm: true));

        backdrop = Add("Backdrop", InterfaceArt.Backdrop(16, 512));
        boardPanel = Add("BoardPanel", InterfaceArt.Panel(192, 192, Palette.board, Palette.boardRim, panelRadius));
        windowPanel = Add("WindowPanel", InterfaceArt.Panel(192, 192, Palette.window, Palette.windowRim, panelRadius));

        classicButton = Add("ClassicButton", WideButton(Palette.sky));
        timedButton = Add("TimedButton", WideButton(Palette.iris));
        bombButton = Add("BombButton", WideButton(Palette.coral));
        confirmButton = Add("ConfirmButton", WideButton(Palette.mint));
        secondaryButton = Add("SecondaryButton", WideButton(Palette.slate));
        iconButton = Add("IconButton", SquareButton(Palette.slate));
        boosterOn = Add("BoosterOn", SquareButton(Palette.sunflower));
        boosterOff = Add("BoosterOff", SquareButton(Palette.slate));

        musicOn = Add("MusicOn", IconArt.MusicOn());
        musicOff = Add("MusicOff", IconArt.MusicOff());
        soundOn = Add("SoundOn", IconArt.SoundOn());
        soundOff = Add("SoundOff", IconArt.SoundOff());
        pause = Add("Pause", IconArt.Pause());
        home = Add("Home", IconArt.Home());
        restart = Add("Restart", IconArt.Restart());
        close = Add("Close", IconArt.Close());
        shovel = Add("Shovel", IconArt.Shovel());
        undo = Add("Undo", IconArt.Undo());
        crown = Add("Crown", IconArt.Crown());
        clock = Add("Clock", IconArt.Clock());

        barTrough = Add("BarTrough", InterfaceArt.BarTrough(barWidth, barHeight));
        timeBarFill = Add("TimeBarFill", InterfaceArt.BarFill(barWidth, barHeight, Palette.mint, Palette.sky));
        shakeBarFill = Add("ShakeBarFill", InterfaceArt.BarFill(barWidth, barHeight, Palette.sunflower, Palette.coral));
        particle = Add("Particle", InterfaceArt.Particle(64));
    }

    /// <summary>One block per colour index, in <see cref="Palette.blocks"/> order (named "Block_0" …).</summary>
    public IReadOnlyList<TPicture> blocks { get; }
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

    private TPicture Add(string name, PixelImage image)
    {
        var picture = make(name, image);
        pictures.Add(name, picture);
        return picture;
    }

    private static PixelImage WideButton(Color face) => InterfaceArt.Button(wideButtonWidth, wideButtonHeight, face);

    private static PixelImage SquareButton(Color face) => InterfaceArt.Button(squareButtonSize, squareButtonSize, face);
}
