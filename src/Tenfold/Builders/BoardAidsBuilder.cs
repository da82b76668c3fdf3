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
    private const float CaptionSize = 28f;

    private const float BoosterSize = GameArt<Sprite>.squareButtonSize;
    private const float BoosterMargin = 30f;
    private const float IconSize = 84f;
    private const float AmountWidth = 64f;
    private const float AmountSize = 34f;
    private const float LabelSize = 34f;
    private const float LabelWidth = 200f;

    private static float boardSide => SaveData.Board.ColumnCount * BoardLayout.squareSize * UnitsPerSquare;

    /// <summary>Between the board's lower rim and the tallest shape resting in the panel.</summary>
    private static float barsY => (BoardLayout.boardBottom - 0.6f) * UnitsPerSquare;

    /// <summary>The lower corners, below every resting shape.</summary>
    private static float boostersY => -BoardLayout.cameraSize * UnitsPerSquare + BoosterSize / 2f + BoosterMargin;

    private static float boostersX => boardSide / 2f - BoosterSize / 2f;

    public static void Build(GameManager game)
    {
        var art = SpriteFactory.shared;
        var canvasObject = new SceneObject("AidsCanvas");
        var canvas = canvasObject.Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenCamera;
        canvas.sortingOrder = CanvasOrder;
        canvasObject.Add<PointerReceiver>();
        var root = canvas.node;

        var barWidth = (boardSide - BarGap) / 2f;
        var barX = (barWidth + BarGap) / 2f;
        var timeBar = BuildBar("TimeSlider", root, new Vector2(-barX, barsY), barWidth, art.timeBarFill, art.clock, "{time}");
        game.timeSlider = timeBar.sceneObject.Add<TimeSlider>();
        game.timeSlider.filler = timeBar.filler;
        var shakeBar = BuildBar("ShakeSlider", root, new Vector2(barX, barsY), barWidth, art.shakeBarFill, null, "{shake}");
        game.shakeSlider = shakeBar.sceneObject.Add<ShakeSlider>();
        game.shakeSlider.filler = shakeBar.filler;

        game.shovelBooster = BuildShovel(root, art);
        game.undoBooster = BuildUndo(root, art);
    }

    private static ShovelBooster BuildShovel(Node root, GameArt<Sprite> art)
    {
        var face = BuildBooster("ShovelButton", root, -boostersX, art.boosterOff, art.shovel, "{shovel}", out var amount);
        var shovel = face.sceneObject.Add<ShovelBooster>();
        shovel.canvasGroup = face.sceneObject.Get<CanvasGroup>()!;
        shovel.amountText = amount;
        shovel.background = face;
        shovel.backgroundOn = art.boosterOn;
        shovel.backgroundOff = art.boosterOff;
        face.sceneObject.Get<Button>()!.onClick.Add(shovel.OnClickBoosterButton);
        return shovel;
    }

    private static UndoBooster BuildUndo(Node root, GameArt<Sprite> art)
    {
        var face = BuildBooster("UndoButton", root, boostersX, art.boosterOff, art.undo, "{undo}", out var amount);
        var undo = face.sceneObject.Add<UndoBooster>();
        undo.canvasGroup = face.sceneObject.Get<CanvasGroup>()!;
        undo.amountText = amount;
        face.sceneObject.Get<Button>()!.onClick.Add(undo.OnClickUndoButton);
        return undo;
    }

    /// <summary>A trough with its fill, an optional icon before it and its name written on it.</summary>
    private static (SceneObject sceneObject, Image filler) BuildBar(string name, Node parent, Vector2 position, float width,
        Sprite fill, Sprite? icon, string aliases)
    {
        var art = SpriteFactory.shared;
        var bar = new SceneObject(name, parent).Add<CanvasGroup>();
        bar.blocksRaycasts = false;
        Place((RectNode)bar.node, position, new Vector2(width, BarHeight));

        var trough = AddImage("Trough", bar.node, art.barTrough, Vector2.zero, new Vector2(width, BarHeight));
        Slice(trough, GameArt<Sprite>.barSliceBorder);
        var filler = AddImage("Filler", bar.node, fill, Vector2.zero, new Vector2(width - 2f * FillInset, BarHeight - 2f * FillInset));
        Slice(filler, GameArt<Sprite>.barSliceBorder - FillInset);
        filler.fillAmount = 0f;

        var captionLeft = FillInset * 3f;
        if (icon is not null)
        {
            var iconSide = BarHeight * 1.5f;
            AddImage("Icon", bar.node, icon, new Vector2(-width / 2f + iconSide / 2f - FillInset, 0f), new Vector2(iconSide, iconSide));
            captionLeft += iconSide;
        }

        var caption = AddText("Caption", bar.node, aliases, CaptionSize, new Vector2(captionLeft / 2f, 0f),
            new Vector2(width - captionLeft, BarHeight), TextAlignment.MiddleLeft);
        caption.color = Palette.text;
        caption.sceneObject.Add<LocalizedString>().rawString = aliases;
        return (bar.sceneObject, filler);
    }

    /// <summary>A square button on a face that dims with its canvas group, an icon, the uses left and its name beside it.</summary>
    private static Image BuildBooster(string name, Node parent, float x, Sprite face, Sprite icon, string aliases, out Text amount)
    {
        var art = SpriteFactory.shared;
        var button = AddImage(name, parent, face, new Vector2(x, boostersY), new Vector2(BoosterSize, BoosterSize));
        button.raycastTarget = true;
        Slice(button, GameArt<Sprite>.sliceBorder);
        button.sceneObject.Add<CanvasGroup>();
        button.sceneObject.Add<Button>();
        button.sceneObject.Add<PlayClickSFX>();

        // The face has a lip below it: the icon sits a little above the middle.
        AddImage("Icon", button.node, icon, new Vector2(0f, 6f), new Vector2(IconSize, IconSize));

        var corner = new Vector2(BoosterSize / 2f - AmountWidth / 3f, BoosterSize / 2f - AmountSize / 3f);
        var badge = AddImage("AmountBadge", button.node, art.barTrough, corner, new Vector2(AmountWidth, AmountSize + 12f));
        Slice(badge, GameArt<Sprite>.barSliceBorder / 2f);
        amount = AddText("Amount", badge.node, "0", AmountSize, Vector2.zero, new Vector2(AmountWidth, AmountSize + 12f), TextAlignment.MiddleCenter);
        amount.color = Palette.text;

        // The name goes on the inner side, towards the middle of the view.
        var inward = -MathF.Sign(x);
        var label = AddText("Label", button.node, aliases, LabelSize,
            new Vector2(inward * (BoosterSize + LabelWidth) / 2f, 0f), new Vector2(LabelWidth, LabelSize * 1.4f),
            inward > 0 ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight);
        label.color = Palette.mutedText;
        label.sceneObject.Add<LocalizedString>().rawString = aliases;
        return button;
    }

    private static Image AddImage(string name, Node parent, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = new SceneObject(name, parent).Add<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        Place(image.rectNode, position, size);
        return image;
    }

    private static Text AddText(string name, Node parent, string text, float fontSize, Vector2 position, Vector2 size, TextAlignment alignment)
    {
        var label = new SceneObject(name, parent).Add<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.bold = true;
        label.alignment = alignment;
        label.wrapping = false;
        label.raycastTarget = false;
        Place(label.rectNode, position, size);
        return label;
    }

    private static void Place(RectNode rectNode, Vector2 position, Vector2 size)
    {
        rectNode.sizeDelta = size;
        rectNode.anchoredPosition = position;
    }

    private static void Slice(Image image, float border)
    {
        image.type = ImageType.Sliced;
        image.sliceBorder = border;
    }
}
