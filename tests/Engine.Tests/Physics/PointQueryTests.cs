/*
 * Pins which collider Physics2D.OverlapPoint returns at a world point, and which points a single
 * collider covers. The higher queryPriority wins, then the later place in the hierarchy; disabled
 * colliders, inactive objects and templates do not count. Shapes follow their node's position,
 * rotation and scale, and a query sees a change without a step in between. The last test compares
 * OverlapPoint with ContainsExactly on random shapes.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

public sealed class PointQueryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own host,
    /// and Dispose releases it before the objects of another test can get in the way.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static BoxCollider2D Box(string name, Vector2 position, Node? parent = null, float size = 1f)
    {
        var sceneObject = new SceneObject(name, parent);
        // The position is set in world space, even under a parent: Board passes (3, 3) for both
        // the square and its child, and the two coincide.
        sceneObject.node.position = position;
        var box = sceneObject.Add<BoxCollider2D>();
        box.size = new Vector2(size, size);
        return box;
    }

    /// <summary>A board square with a shown block child, and an input lock made before it that covers the board.</summary>
    private (BoxCollider2D square, BoxCollider2D block, BoxCollider2D inputLock) Board()
    {
        // Made first, the lock would lose to the later roots by hierarchy order, so only its
        // priority can put it in front. Size 20 reaches 10 units each way from the origin and so
        // covers the board square at (3, 3).
        var inputLock = Box("Lock", Vector2.zero, size: 20f);
        inputLock.queryPriority = 100;
        var square = Box("Square", new Vector2(3f, 3f));
        var block = Box("BlockOn", new Vector2(3f, 3f), square.node);
        return (square, block, inputLock);
    }

    [Fact]
    public void TheLockComesBeforeEverythingItCovers()
    {
        var (_, block, inputLock) = Board();

        Assert.Same(inputLock, Physics2D.OverlapPoint(new Vector2(3f, 3f)));

        inputLock.enabled = false;
        Assert.Same(block, Physics2D.OverlapPoint(new Vector2(3f, 3f)));
    }

    [Fact]
    public void AShownBlockComesBeforeItsSquareAndAHiddenOneIsNeverFound()
    {
        var (square, block, inputLock) = Board();
        inputLock.enabled = false;

        // The point is 0.4 from the shared centre on both axes, inside the half size of 0.5 of
        // square and block alike. Only their order decides, and a child comes after its parent in
        // the hierarchy, so it wins.
        Assert.Same(block, Physics2D.OverlapPoint(new Vector2(3.4f, 2.6f)));

        block.sceneObject.SetActive(false);
        Assert.Same(square, Physics2D.OverlapPoint(new Vector2(3.4f, 2.6f)));

        block.sceneObject.SetActive(true);
        block.enabled = false;
        Assert.Same(square, Physics2D.OverlapPoint(new Vector2(3.4f, 2.6f)));
    }

    [Fact]
    public void AnInactiveAncestorHidesEveryColliderBelowIt()
    {
        var (square, _, inputLock) = Board();
        inputLock.sceneObject.SetActive(false);
        // Only the square's object is switched off. The block keeps its own active flag and is
        // hidden through its parent.
        square.sceneObject.SetActive(false);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 3f)));
    }

    [Fact]
    public void AtEqualPriorityLaterSiblingsAndRootsWin()
    {
        var first = Box("First", Vector2.zero);
        var parent = new SceneObject("Parent");
        var early = Box("Early", Vector2.zero, parent.node);
        var late = Box("Late", Vector2.zero, parent.node);
        // Early and Late sit under the second root and so beat First. Moving Late to the front
        // makes Early the last sibling, and moving First behind Parent then makes First the last
        // of all.
        Assert.Same(late, Physics2D.OverlapPoint(Vector2.zero));

        late.node.SetAsFirstSibling();
        Assert.Same(early, Physics2D.OverlapPoint(Vector2.zero));

        first.node.SetAsLastSibling();
        Assert.Same(first, Physics2D.OverlapPoint(Vector2.zero));
    }

    [Theory]
    // A 2 × 1 box on a node turned 90° and scaled (1.5, 1) spans 1 unit along x and 3 along y.
    [InlineData(0.45f, 1.45f, true)]
    [InlineData(-0.45f, -1.45f, true)]
    [InlineData(0.55f, 0f, false)]
    [InlineData(0f, 1.55f, false)]
    [InlineData(0.9f, 0.2f, false)]
    public void BoxesFollowTheirNodesRotationAndWorldScale(float x, float y, bool inside)
    {
        var parent = new SceneObject("Scaled");
        // The scale sits on the parent and the turn on the child. The expected spans apply the
        // scale along the box's own axes, 2 × 1.5 = 3 and then turned onto y; stretching the
        // turned box along the parent's x would give 1.5 by 2 instead. The probe (0.9, 0.2) would
        // be inside if the turn were ignored.
        parent.node.localScale = new Vector3(1.5f, 1f, 1f);
        var box = Box("Turned", Vector2.zero, parent.node);
        box.size = new Vector2(2f, 1f);
        box.node.localEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void OffsetTurnsAndScalesWithTheNode()
    {
        var box = Box("Offset", new Vector2(10f, 0f));
        box.offset = new Vector2(1f, 0f);
        box.node.localScale = new Vector3(2f, 2f, 1f);
        box.node.localEulerAngles = new Vector3(0f, 0f, 90f);

        // The offset (1, 0) becomes (0, 2) in the world.
        Assert.True(box.OverlapPoint(new Vector2(10f, 2.9f)));
        // The centre lies at (10, 2) and the half size is 0.5 × 2 = 1, so the box spans y from 1
        // to 3 and holds 2.9. The point (12, 0) is where the centre would be if the offset were
        // scaled but not turned.
        Assert.False(box.OverlapPoint(new Vector2(12f, 0f)));
    }

    [Fact]
    public void CirclesGrowWithTheLargerScaleAxis()
    {
        var sceneObject = new SceneObject("Ball");
        var circle = sceneObject.Add<CircleCollider2D>();
        circle.radius = 1f;
        sceneObject.node.localScale = new Vector3(1f, 3f, 1f);

        // The radius is 1 × 3 = 3 in all directions, although the x scale is 1. The point (2.2,
        // 2.2) is about 3.11 from the centre, so it is outside the circle while still inside its
        // bounding square.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(2.9f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.2f, 2.2f)));
    }

    [Fact]
    public void QueriesSeePlacementChangedInTheSameCall()
    {
        var box = Box("Moving", Vector2.zero);

        // No step follows the move, so an answer based on the placement at the last frame would
        // fail both checks.
        box.node.position = new Vector2(5f, 5f);

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(5f, 5f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void AnObjectMarkedForDestructionCountsUntilTheEndOfTheFrame()
    {
        var box = Box("Doomed", Vector2.zero);

        // Destroy only marks the object, so its collider keeps answering queries until the step
        // below carries the destruction out.
        EngineObject.Destroy(box.sceneObject);
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.zero));

        host.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void TemplatesAreNeverHit()
    {
        SceneObject.CreateTemplate("Template").Add<BoxCollider2D>();

        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    /// <summary>
    /// OverlapPoint must give the same answer as ContainsExactly for each point. Most probes lie on
    /// or close to the outline, where a bound that is slightly too tight would turn away a point
    /// that belongs to the shape. The seeds are fixed, so a failing case can be repeated.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SkippingFarPointsNeverChangesAnAnswer_NotEvenOnTheEdges(int seed)
    {
        var random = new Random(seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        for (var shape = 0; shape < 200; shape++)
        {
            var parent = new SceneObject("Parent");
            parent.node.position = new Vector3(Between(-500f, 500f), Between(-500f, 500f), 0f);
            parent.node.localEulerAngles = new Vector3(0f, 0f, Between(0f, 360f));
            // The ranges run through zero into the negative, so mirrored and almost flat shapes
            // are covered too.
            parent.node.localScale = new Vector3(Between(-3f, 3f), Between(-3f, 3f), 1f);
            var holder = new SceneObject("Shape", parent.node);
            holder.node.localPosition = new Vector3(Between(-5f, 5f), Between(-5f, 5f), 0f);
            holder.node.localEulerAngles = new Vector3(0f, 0f, Between(0f, 360f));
            holder.node.localScale = new Vector3(Between(-2f, 2f), Between(-2f, 2f), 1f);
            Collider2D collider;
            Vector2 extent;
            if (shape % 2 == 0)
            {
                var box = holder.Add<BoxCollider2D>();
                box.size = new Vector2(Between(0f, 4f), Between(0f, 4f));
                // Half the size, or the radius for a circle, is the distance from the shape's
                // centre to its outline along each local axis; the probes below are scaled by it.
                extent = box.size / 2f;
                collider = box;
            }
            else
            {
                var circle = holder.Add<CircleCollider2D>();
                circle.radius = Between(0f, 3f);
                extent = new Vector2(circle.radius, circle.radius);
                collider = circle;
            }
            // Half the shapes have their offset along their corner's diagonal: that corner is as far from the node as the shape reaches.
            collider.offset = shape % 4 < 2 ? extent * Between(0f, 2f) : new Vector2(Between(-2f, 2f), Between(-2f, 2f));

            for (var probe = 0; probe < 100; probe++)
            {
                // Corners, points on the local outline (and a little in and out of it), and points anywhere near.
                var along = probe < 8 ? (probe % 2 == 0 ? 1f : -1f) : Between(-1f, 1f);
                // A factor of 1 puts the point on the outline of a box, and the narrow range up to
                // a thousandth inside or outside it. Probe 0 gives (1, 1) times the extent, one
                // corner; probe 1 gives (-1, 1), the next; probe 2 lands close to the first corner
                // again.
                var across = probe % 4 < 2 ? 1f : Between(0.999f, 1.001f);
                var local = probe % 2 == 0 ? new Vector2(across * extent.x, along * extent.y) : new Vector2(along * extent.x, across * extent.y);
                // One probe in five ignores the outline and falls up to 20 units from the node on
                // each axis, which brings in points far from the shape.
                var point = probe % 5 == 4
                    ? (Vector2)holder.node.position + new Vector2(Between(-20f, 20f), Between(-20f, 20f))
                    : (Vector2)holder.node.TransformPoint(collider.offset + local);
                Assert.Equal(collider.ContainsExactly(point), collider.OverlapPoint(point));
            }

            // No step runs in this test, so a plain Destroy would leave the shapes of all 200
            // rounds in place.
            EngineObject.DestroyImmediate(parent);
        }
    }
}
