/// <summary>
/// Builds the game scene's camera and board in code: the board object with its <see cref="BoardManager"/>,
/// the node that the board shake moves, and under it the container of the 100 squares in row-major order,
/// row 0 at the top.
/// </summary>
public static class BoardBuilder
{
    /// <summary>A few sparks beside the shards.</summary>
    private const int BurstCount = 6;

    // One board-sized panel for the whole run: drawing it is not free, and it is drawn in bands, as the whole
    // picture in full-precision colours would take 16 MB.
    private static readonly Lazy<Sprite> boardBackdrop = new(() => SpriteFactory.ToSprite("BoardBackdrop", BackdropPixels, BackdropPixels,
        band => InterfaceArt.Panel(band, Palette.board, Palette.boardRim, GameArt<Sprite>.panelRadius)));

    private static int BackdropPixels => (int)((BoardLayout.boardHalfSize * 2f + 0.5f) * SpriteFactory.pixelsPerUnit);

    /// <summary>The orthographic main camera, looking at the board from in front of it.</summary>
    public static Camera BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.node.position = new Vector3(0f, 0f, -BoardLayout.cameraDistance);
        var camera = cameraObject.Add<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = BoardLayout.cameraSize;
        camera.backgroundColor = Palette.backgroundBottom;
        return camera;
    }

    /// <summary>
    /// The board, complete before its controller's creation step runs (the object is switched on last), so the
    /// controller collects all 100 squares.
    /// </summary>
    public static BoardManager BuildBoard(ComboFXText comboFXTextPrefab)
    {
        var art = SpriteFactory.shared;
        var board = new SceneObject("Board");
        board.SetActive(false);
        board.node.position = (Vector3)BoardLayout.boardCentre;

        var shakeNode = new SceneObject("BoardShake", board.node).node;
        var backdrop = new SceneObject("Backdrop", shakeNode).Add<SpriteRenderer>();
        backdrop.sprite = boardBackdrop.Value;
        backdrop.sortingOrder = BoardLayout.squareOrder - 1;
        backdrop.rarelyChanges = true;

        var container = new SceneObject("BlockContainer", shakeNode).node;
        for (var index = 0; index < SaveData.Board.CellCount; index++)
            BuildSquare(index, container, art);

        var manager = board.Add<BoardManager>();
        manager.blockContainer = container;
        manager.comboFXTextPrefab = comboFXTextPrefab;
        board.SetActive(true);
        return manager;
    }

    private static void BuildSquare(int index, Node container, GameArt<Sprite> art)
    {
        var row = index / SaveData.Board.ColumnCount;
        var column = index % SaveData.Board.ColumnCount;
        var square = new SceneObject($"Square_{row}_{column}", container) { tag = "BlockEmpty" };
        square.node.localPosition = BoardLayout.SquarePosition(row, column);
        AddCollider(square);
        // The board's panel and empty squares move only with the shake: the window keeps them as one picture.
        AddPicture(square, art.emptySquare, BoardLayout.squareOrder).rarelyChanges = true;

        var block = square.Add<BlockEmpty>();
        block.colors = [.. art.currentBlocks];
        block.burstColors = [.. Palette.currentBlocks];
        block.blockOn = Picture("BlockOn", square, art.blocks[0], BoardLayout.blockOrder, "BlockOn");
        AddCollider(block.blockOn);
        block.blockOff = Picture("BlockOff", square, art.greyBlock, BoardLayout.blockOrder);
        block.blockBomb = BuildBomb(square, art);
        block.alphaFX = Picture("AlphaFX", square, art.landingPreview, BoardLayout.highlightOrder);
        block.landingGlow = art.landingPreview;
        block.comboFX = Picture("ComboFX", square, art.linePreview, BoardLayout.highlightOrder + 1);
        block.destroyFX = BuildBurst(square);
        foreach (var picture in new[] { block.blockOn, block.blockOff, block.blockBomb, block.alphaFX, block.comboFX })
            picture.SetActive(false);
    }

    /// <summary>The bomb picture with its collider, its counter text and its alarm, which the bomb shows in its last moves.</summary>
    private static SceneObject BuildBomb(SceneObject square, GameArt<Sprite> art)
    {
        var bomb = Picture("BlockBomb", square, art.bomb, BoardLayout.bombOrder, "BlockBomb");
        AddCollider(bomb);
        var alarm = Picture("AlarmFX", bomb, art.bombAlarm, BoardLayout.bombOrder + 1);
        alarm.Add<AlarmPulse>().picture = alarm.Get<SpriteRenderer>()!;
        alarm.SetActive(false);

        // A world canvas of 100 × 100 units scaled onto the square, so the text is laid out in familiar sizes.
        var counter = new SceneObject("Counter", bomb.node);
        var canvas = counter.Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = BoardLayout.bombOrder + 2;
        canvas.rectNode.sizeDelta = new Vector2(100f, 100f);
        counter.node.localScale = Vector3.one * (BoardLayout.squareSize / 100f);
        var text = new SceneObject("CounterText", counter.node).Add<Text>();
        text.rectNode.StretchToParent();
        text.rectNode.anchoredPosition = new Vector2(0f, -12f);
        text.text = SaveData.Cell.NewBombCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.fontSize = 40f;
        text.bold = true;
        text.alignment = TextAlignment.MiddleCenter;
        text.color = Palette.text;
        text.raycastTarget = false;

        var bombComponent = bomb.Add<BlockBomb>();
        bombComponent.blockEmpty = square.Get<BlockEmpty>()!;
        bombComponent.bombCounterText = text;
        bombComponent.alarmFX = alarm;
        return bomb;
    }

    /// <summary>The removal burst; its particles take the colour of the block last shown in the square.</summary>
    private static BlockDestroyFX BuildBurst(SceneObject square)
    {
        var burst = new SceneObject("DestroyFX", square.node);
        var emitter = burst.Add<ParticleEmitter>();
        emitter.burstCount = BurstCount;
        emitter.startSpeed = 3.5f;
        emitter.startLifetime = 0.45f;
        emitter.startSize = 0.16f;
        emitter.gravityModifier = 0.8f;
        emitter.startColor = Palette.blocks[0];
        return burst.Add<BlockDestroyFX>();
    }

    private static SceneObject Picture(string name, SceneObject parent, Sprite sprite, int order, string tag = SceneObject.Untagged)
    {
        var picture = new SceneObject(name, parent.node) { tag = tag };
        AddPicture(picture, sprite, order);
        return picture;
    }

    private static SpriteRenderer AddPicture(SceneObject target, Sprite sprite, int order)
    {
        var renderer = target.Add<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static void AddCollider(SceneObject target) =>
        target.Add<BoxCollider2D>().size = new Vector2(BoardLayout.squareSize, BoardLayout.squareSize);
}
