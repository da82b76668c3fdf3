/*
 * Checks renderers in three respects: sharing and instancing of materials, what cloning copies,
 * and the order in which RenderQueue lists sprites. Scene objects are created while a headless
 * host is alive, and its runtime is what RenderQueue searches. Reading a renderer's material has a
 * side effect, since it may create an instance, so the order of reads and asserts matters in the
 * material tests.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void NewRenderersShareTheOneDefaultSpriteMaterial()
    {
        var first = new SceneObject("A").Add<SpriteRenderer>();
        var second = new SceneObject("B").Add<SpriteRenderer>();

        Assert.Same(Material.defaultSprite, first.sharedMaterial);
        Assert.Same(first.sharedMaterial, second.sharedMaterial);
        Assert.Same(Shader.Find(Shader.DefaultSpriteName), Material.defaultSprite.shader);
        Assert.Null(Shader.Find("No such shader"));
    }

    [Fact]
    public void ReadingTheOwnMaterialMakesAnInstanceOnce()
    {
        var renderer = new SceneObject("A").Add<MeshRenderer>();
        var group = new Material(Shader.defaultSprite) { name = "Group", color = Color.red };
        renderer.sharedMaterial = group;

        // The first read copies the shared material and puts the copy in its place, so later reads
        // of material and sharedMaterial both return that copy.
        var own = renderer.material;
        own.color = Color.blue;

        Assert.NotSame(group, own);
        Assert.Same(own, renderer.material);
        Assert.Same(own, renderer.sharedMaterial);
        Assert.Equal("Group (Instance)", own.name);
        Assert.Equal(Color.red, group.color);
    }

    [Fact]
    public void TheTintMultipliesRendererAndMaterialColoursAlphaIncluded()
    {
        var renderer = new SceneObject("A").Add<SpriteRenderer>();
        renderer.color = new Color(1f, 0.5f, 1f, 0.8f);
        // Channels multiply one by one: 1 × 0.5, 0.5 × 1, 1 × 1 and, for alpha, 0.8 × 0.5 = 0.4.
        renderer.sharedMaterial = new Material(Shader.defaultSprite) { color = new Color(0.5f, 1f, 1f, 0.5f) };

        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.4f), renderer.tint);
    }

    [Fact]
    public void CloningCopiesCollidersAndRenderersWithTheirSettings()
    {
        var texture = new Texture(4, 4);
        var sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), 4f);
        var groupMaterial = new Material(Shader.defaultSprite) { color = Color.green };
        var template = SceneObject.CreateTemplate("Shape");
        var rootCollider = template.Add<BoxCollider2D>();
        rootCollider.size = new Vector2(3f, 2f);
        rootCollider.offset = new Vector2(0.5f, 0f);
        rootCollider.queryPriority = 4;
        // Disabled to show that the flag is copied, and to keep the box out of the first point
        // query below.
        rootCollider.enabled = false;
        var block = new SceneObject("Block", template.node);
        block.node.localPosition = new Vector3(1f, 0f, 0f);
        var renderer = block.Add<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = Color.yellow;
        renderer.sortingOrder = 7;
        renderer.rarelyChanges = true;
        renderer.sharedMaterial = groupMaterial;
        // Read before cloning so that the template's renderer already holds an instance of its
        // own; the clone is then compared with that instance, not with the group material.
        var templateInstance = renderer.material;
        block.Add<CircleCollider2D>().radius = 0.25f;

        var clone = EngineObject.Clone(template, new Vector3(10f, 0f, 0f), Quaternion.identity);

        var cloneCollider = clone.Get<BoxCollider2D>()!;
        Assert.Equal((new Vector2(3f, 2f), new Vector2(0.5f, 0f), 4, false),
            (cloneCollider.size, cloneCollider.offset, cloneCollider.queryPriority, cloneCollider.enabled));
        var cloneRenderer = clone.node.GetChild(0).sceneObject.Get<SpriteRenderer>()!;
        Assert.Equal((sprite, Color.yellow, 7, true), (cloneRenderer.sprite, cloneRenderer.color, cloneRenderer.sortingOrder, cloneRenderer.rarelyChanges));
        // Has to come before the next assert, because reading the clone's material replaces what
        // it shares with an instance of its own.
        Assert.Same(templateInstance, cloneRenderer.sharedMaterial);
        Assert.NotSame(templateInstance, cloneRenderer.material);

        // Only the clone's block circle is live; the template's never answers and the disabled box is skipped.
        Assert.Same(clone.node.GetChild(0).sceneObject.Get<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(11f, 0.2f)));
        // This point is the centre of the template's circle, so a template that took part in
        // queries would be found here.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        // The box now spans x 9 to 12 and y -1 to 1, so it and the circle both contain the point;
        // the box, with its copied priority of 4, is the one returned.
        cloneCollider.enabled = true;
        Assert.Same(cloneCollider, Physics2D.OverlapPoint(new Vector2(11f, 0.2f)));
    }

    [Fact]
    public void SpritesDrawBySortingOrderThenHierarchyOrder()
    {
        var sprite = Sprite.Create(new Texture(1, 1), new Vector2(0.5f, 0.5f));
        SpriteRenderer Make(string name, int order, Node? parent = null)
        {
            var renderer = new SceneObject(name, parent).Add<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = order;
            return renderer;
        }

        // Created first but drawn last, so sorting order must outrank hierarchy order.
        var raised = Make("Raised", 100);
        var board = Make("Board", 0);
        // Has the same order as its parent, and so must follow it.
        Make("Square", 0, board.node);
        // This object and the next two are left out: one is inactive, one has its renderer
        // disabled and one has no sprite.
        Make("Hidden", 0).sceneObject.SetActive(false);
        Make("Disabled", 0).enabled = false;
        Make("Empty", 0).sprite = null;
        Make("Below", -1);

        Assert.Equal(["Below", "Board", "Square", "Raised"], RenderQueue.Sprites(host.runtime).Select(r => r.name));
        Assert.Same(raised, RenderQueue.Sprites(host.runtime)[^1]);
    }

    [Fact]
    public void FilledSpriteQueueFollowsSortingOrderChangesAndKeepsTiesInHierarchyOrder()
    {
        var sprite = Sprite.Create(new Texture(1, 1), new Vector2(0.5f, 0.5f));
        // Holds ties, to test stability, and both int extremes, which a comparison by subtraction
        // would get wrong through overflow.
        var orders = new[] { 3, -2, 0, 3, int.MinValue, -2, int.MaxValue, 0, 1 };
        var renderers = orders.Select((order, i) =>
        {
            var renderer = new SceneObject($"R{i}").Add<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = order;
            return renderer;
        }).ToList();
        // Starts with a stale entry; the fill must replace it, or R0 would be listed twice.
        var queue = new List<SpriteRenderer> { renderers[0] };

        RenderQueue.Sprites(host.runtime, queue);
        // Equal orders keep creation order: R1 before R5 at -2, R2 before R7 at 0, R0 before R3 at
        // 3.
        Assert.Equal(["R4", "R1", "R5", "R2", "R7", "R8", "R0", "R3", "R6"], queue.Select(r => r.name));
        Assert.Equal(RenderQueue.Sprites(host.runtime), queue);

        // R6 moves from the very end to the front with -5, and R4 drops out with its sprite.
        // Refilling the same list must pick up both changes.
        renderers[6].sortingOrder = -5;
        renderers[4].sprite = null;
        RenderQueue.Sprites(host.runtime, queue);

        Assert.Equal(["R6", "R1", "R5", "R2", "R7", "R8", "R0", "R3"], queue.Select(r => r.name));
    }
}
