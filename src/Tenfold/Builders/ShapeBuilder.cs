/// <summary>
/// The 19 classic shape templates, registered under the resource folder "Shapes" as "Shape_0" … "Shape_18":
/// the single block; lines of 2 to 5 across, then down; the 2 × 2 and 3 × 3 squares; the three-block corner and the
/// five-block corner, each in 4 rotations. Each block is a direct child of the root at one grid step per square.
/// </summary>
public static class ShapeBuilder
{
    public const string ResourceFolder = "Shapes";

    /// <summary>Per template, its blocks as (column, row) offsets from its first row and column, rows growing downwards.</summary>
    public static IReadOnlyList<Vector2Int[]> patterns { get; } =
    [
        [new(0, 0)],
        Line(2, across: true), Line(3, across: true), Line(4, across: true), Line(5, across: true),
        Line(2, across: false), Line(3, across: false), Line(4, across: false), Line(5, across: false),
        Square(2), Square(3),
        [new(0, 0), new(1, 0), new(0, 1)],
        [new(0, 0), new(1, 0), new(1, 1)],
        [new(1, 0), new(0, 1), new(1, 1)],
        [new(0, 0), new(0, 1), new(1, 1)],
        [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(0, 2)],
        [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2)],
        [new(2, 0), new(2, 1), new(0, 2), new(1, 2), new(2, 2)],
        [new(0, 0), new(0, 1), new(0, 2), new(1, 2), new(2, 2)],
    ];

    /// <summary>Builds every template and registers it at "Shapes/Shape_i"; returns them in index order.</summary>
    public static SceneObject[] RegisterTemplates()
    {
        var templates = new SceneObject[patterns.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = BuildTemplate("Shape_" + i, patterns[i]);
            Resources.Register(ResourceFolder + "/" + templates[i].name, templates[i]);
        }
        return templates;
    }

    /// <summary>
    /// A shape template centred on its root: the root carries the tag "Shape", the pick-up collider over all its
    /// squares and the <see cref="Shape"/>; the blocks are drawn above the board.
    /// </summary>
    public static SceneObject BuildTemplate(string name, Vector2Int[] pattern)
    {
        var art = SpriteFactory.shared;
        var root = SceneObject.CreateTemplate(name);
        root.tag = "Shape";
        var columns = pattern.Max(offset => offset.x) + 1;
        var rows = pattern.Max(offset => offset.y) + 1;
        foreach (var offset in pattern)
        {
            var block = new SceneObject("Block", root.node);
            block.node.localPosition = new Vector3(
                (offset.x - (columns - 1) / 2f) * BoardLayout.squareSize, ((rows - 1) / 2f - offset.y) * BoardLayout.squareSize, 0f);
            var renderer = block.Add<SpriteRenderer>();
            renderer.sprite = art.blocks[0];
            renderer.sortingOrder = BoardLayout.shapeOrder;
        }

        var collider = root.Add<BoxCollider2D>();
        collider.size = new Vector2(columns, rows) * BoardLayout.squareSize;
        var shape = root.Add<Shape>();
        shape.shapeCollider = collider;
        shape.blockOnSprite = [.. art.blocks];
        shape.blockOffSprite = art.greyBlock;
        shape.gridPositions = [.. pattern];
        return root;
    }

    private static Vector2Int[] Line(int length, bool across) =>
        Enumerable.Range(0, length).Select(i => across ? new Vector2Int(i, 0) : new Vector2Int(0, i)).ToArray();

    private static Vector2Int[] Square(int size) =>
        Enumerable.Range(0, size * size).Select(i => new Vector2Int(i % size, i / size)).ToArray();
}
