/// <summary>
/// The bars and the boosters around the board, on a camera canvas of 1080 × 1920 units (96 to a board square):
/// the time bar and the shake meter side by side between the board and the shape panel, the shovel and the undo
/// buttons in the lower corners. Hands them to the scene's controller.
/// </summary>
public static class BoardAidsBuilder
{
    /// <summary>Over the board's pictures, under the shapes, so a dragged shape passes above the bars.</summary>
    private const int CanvasOrder = BoardLayout.highlightOrder + 1;

    private const float UnitsPerSquare = 96f;
    private const float BarGap = 48f;
    private const float BarHeight = GameArt<Sprite>.barHeight;
    private const float FillInset = 6f;

    private const float BoosterSize = GameArt<Sprite>.squareButtonSize;
    /// <summary>Small enough that a line of five standing in a corner slot ends above the button's face.</summary>
    private const float BoosterMargin = 14f;
    private const float IconSize = 84f;
    private const float BadgeWidth = 64f;
    private const float BadgeHeight = 46f;
    private const float LabelWidth = 220f;

    /// <summary>Under the bar's start, clear of the fill and of the edge that drains.</summary>
    private static readonly LabelStyle captionStyle = new(30f, true, Palette.mutedText, TextAlignment.MiddleLeft);
    private static readonly LabelStyle amountStyle = LabelStyle.Body.WithSize(34f) with { bold = true };

    private static float boardSide => SaveData.Board.ColumnCount * BoardLayout.squareSize * UnitsPerSquare;

    /// <summary>Between the board's lower rim and the tallest shape resting in the panel.</summary>
    private static float barsY => (BoardLayout.boardBottom - 0.6f) * UnitsPerSquare;

    /// <summary>The lower corners, below every resting shape.</summary>
    private static float boostersY => -BoardLayout.cameraSize * UnitsPerSquare + BoosterSize / 2f + BoosterMargin;

    private static float boostersX => boardSide / 2f - BoosterSize / 2f;

    public static void Build(GameManager game)
    {
        var art = SpriteFactory.shared;
        var root = UiKit.AddCanvas("AidsCanvas", CanvasRenderMode.ScreenCamera, CanvasOrder).node;

        // The time bar shows only in timed games; elsewhere the shake meter takes the whole width.
        var barWidth = (boardSide - BarGap) / 2f;
        var barX = (barWidth + BarGap) / 2f;
        var shakePlace = SaveData.settings.gameMode == GameMode.Timed
            ? UiRect.Centred(barX, barsY, barWidth, BarHeight)
            : UiRect.Centred(0f, barsY, boardSide, BarHeight);
        var (timeBar, timeFill) = BuildBar("TimeSlider", root, UiRect.Centred(-barX, barsY, barWidth, BarHeight), art.timeBarFill, art.clock, "{time}");
        game.timeSlider = timeBar.Add<TimeSlider>();
        game.timeSlider.filler = timeFill;
        game.timeSlider.caption = timeBar.GetAllInChildren<LocalizedString>().Single();
        var (shakeBar, shakeFill) = BuildBar("ShakeSlider", root, shakePlace, art.shakeBarFill, null, "{shake}");
        game.shakeSlider = shakeBar.Add<ShakeSlider>();
        game.shakeSlider.filler = shakeFill;

        game.shovelBooster = BuildShovel(root, art);
        game.undoBooster = BuildUndo(root, art);
        game.hint = BuildHint(root, art);
    }

    private static ShovelBooster BuildShovel(Node root, GameArt<Sprite> art)
    {
        ShovelBooster shovel = null!;
        var button = BuildBooster("ShovelButton", root, -boostersX, art.shovel, "{shovel}", () => shovel.OnClickBoosterButton(), out var amount);
        shovel = button.sceneObject.Add<ShovelBooster>();
        ButtonEffects.KeepFace(button);
        shovel.canvasGroup = button.sceneObject.Get<CanvasGroup>()!;
        shovel.amountText = amount;
        shovel.background = button.sceneObject.Get<Image>()!;
        shovel.backgroundOn = art.boosterOn;
        shovel.backgroundOff = art.boosterOff;
        return shovel;
    }

    /// <summary>The lamp between the boosters; the hint it shows lives on the button.</summary>
    private static Hint BuildHint(Node root, GameArt<Sprite> art)
    {
        Hint hint = null!;
        var button = UiKit.AddIconButton("HintButton", root, art.iconButton, art.lamp,
            UiRect.Centred(0f, boostersY, BoosterSize, BoosterSize), () => hint.Show());
        hint = button.sceneObject.GetInParent<Button>()!.sceneObject.Add<Hint>();
        return hint;
    }

    private static UndoBooster BuildUndo(Node root, GameArt<Sprite> art)
    {
        UndoBooster undo = null!;
        var button = BuildBooster("UndoButton", root, boostersX, art.undo, "{undo}", () => undo.OnClickUndoButton(), out var amount);
        undo = button.sceneObject.Add<UndoBooster>();
        undo.canvasGroup = button.sceneObject.Get<CanvasGroup>()!;
        undo.amountText = amount;
        return undo;
    }

    /// <summary>A trough with its fill, an optional icon at its start and its name written on it.</summary>
    private static (SceneObject bar, Image filler) BuildBar(string name, Node parent, UiRect place, Sprite fill, Sprite? icon, string aliases)
    {
        var art = SpriteFactory.shared;
        var (width, height) = (place.size.x, place.size.y);
        var bar = UiKit.AddGroup(name, parent, place);

        var trough = UiKit.AddImage("Trough", bar, art.barTrough, UiRect.Centred(0f, 0f, width, height));
        Slice(trough, GameArt<Sprite>.barSliceBorder);
        var filler = UiKit.AddImage("Filler", bar, fill, UiRect.Centred(0f, 0f, width - 2f * FillInset, height - 2f * FillInset));
        Slice(filler, GameArt<Sprite>.barSliceBorder - FillInset);
        filler.fillAmount = 0f;

        if (icon is not null)
        {
            var iconSide = height * 1.5f;
            UiKit.AddImage("Icon", bar, icon, UiRect.Centred(-width / 2f + iconSide / 2f - FillInset, 0f, iconSide, iconSide));
        }

        var indent = icon is null ? 2f * FillInset : height * 1.5f;
        UiKit.AddLabel("Caption", bar, aliases, captionStyle, UiRect.Centred(indent / 2f, -height / 2f - 26f, width - indent, 40f));
        return (bar.sceneObject, filler);
    }

    /// <summary>A square button whose face and canvas group the booster sets, with its icon, the uses left and its name beside it.</summary>
    private static Button BuildBooster(string name, Node parent, float x, Sprite icon, string aliases, Action onClick, out Text amount)
    {
        var art = SpriteFactory.shared;
        var button = UiKit.AddButton(name, parent, art.boosterOff, UiRect.Centred(x, boostersY, BoosterSize, BoosterSize), onClick);
        button.sceneObject.Add<CanvasGroup>();
        UiKit.AddImage("Icon", button.node, icon, UiKit.OnFace(0f, 0f, IconSize, IconSize));

        // The name goes on the inner side, towards the middle of the view; the badge on the outer corner, clear of
        // the shapes resting above.
        var inward = -MathF.Sign(x);
        var badgePlace = UiRect.Centred(-inward * (BoosterSize / 2f - BadgeWidth / 3f), BoosterSize / 2f - BadgeHeight / 3f, BadgeWidth, BadgeHeight);
        var badge = UiKit.AddImage("AmountBadge", button.node, art.barTrough, badgePlace);
        Slice(badge, GameArt<Sprite>.barSliceBorder / 2f);
        amount = UiKit.AddText("Amount", badge.node, "0", amountStyle, UiRect.Centred(0f, 0f, BadgeWidth, BadgeHeight));

        var labelStyle = LabelStyle.Caption.WithAlignment(inward > 0 ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight);
        UiKit.AddLabel("Label", button.node, aliases, labelStyle,
            UiRect.Centred(inward * (BoosterSize + LabelWidth) / 2f, 0f, LabelWidth, labelStyle.fontSize * 1.4f));
        return button;
    }

    private static void Slice(Image image, float border)
    {
        image.type = ImageType.Sliced;
        image.sliceBorder = border;
    }
}
