using Engine.Testing;

namespace Tenfold.Tests.Fixtures;

/// <summary>Drags a shape onto the board through the real pointer path, as a player does.</summary>
public static class ShapeDrag
{
    /// <summary>How far above the pointer the drag driver holds a shape.</summary>
    public static readonly Vector3 lift = new(0f, 3f, 0f);

    /// <summary>Frames that a drag rests on its target before the release: the held shape has long arrived by then.</summary>
    public const int HoldFrames = 40;

    /// <summary>A point on the shape's pick-up collider.</summary>
    public static Vector3 GrabPoint(Shape shape) => shape.node.TransformPoint(shape.shapeCollider.offset);

    /// <summary>Where the pointer must rest for the shape's pattern to land with its anchor on the square.</summary>
    public static Vector3 PointerFor(BoardManager board, Shape shape, int anchorRow, int anchorColumn)
    {
        var first = shape.gridPositions[0];
        var block = shape.node.GetChild(0).localPosition;
        return board.emptyBlocksGrid[anchorRow + first.y, anchorColumn + first.x].node.position - block - lift;
    }

    /// <summary>Presses on the shape, moves the pointer to the point, rests there and lets go.</summary>
    public static void DragTo(HeadlessHost host, Shape shape, Vector3 pointer)
    {
        host.PointerDown(At.World(GrabPoint(shape)));
        for (var i = 0; i < HoldFrames; i++) host.PointerMove(At.World(pointer));
        host.PointerUp(At.World(pointer));
    }
}
