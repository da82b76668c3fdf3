/*
 * Checks the shuffle, camera rectangle and object search helpers against a running headless host.
 * Every test gets a new host, started by the constructor and disposed afterwards, so scene objects
 * are built in a fresh one.
 */
using Engine.Testing;

namespace KeloTools.Tests.Extensions;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class CollectionAndSearchTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public CollectionAndSearchTests() => host.Start(runStartupHooks: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AShuffleIsACyclicPermutation()
    {
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 50; seed++)
        {
            Randomize.SetSeed(seed);
            var pair = new[] { "a", "b" };
            var three = new List<string> { "a", "b", "c" };

            pair.Shuffle();
            three.Shuffle();

            Assert.Equal(["b", "a"], pair);
            seen.Add(string.Concat(three));
        }

        // A cyclic permutation leaves no element in its place, so a pair always swaps and three
        // elements have just two outcomes. Fifty seeds are enough to meet both.
        Assert.Equal(["bca", "cab"], seen.Order());
    }

    [Fact]
    public void AnOrthographicCameraSeesItsSizeAndAspectInWorldUnits()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.orthographicSize = 5f;
        camera.node.position = new Vector3(1f, 2f, -10f);

        var rect = camera.GetWorldRect();

        // The height is twice the orthographic size, 10, and the width 10 * 1080 / 1920 = 5.625,
        // centred on (1, 2).
        Assert.Equal(1f - 2.8125f, rect.x, 4);
        Assert.Equal(2f - 5f, rect.y, 4);
        Assert.Equal(5.625f, rect.width, 4);
        Assert.Equal(10f, rect.height, 4);
        camera.orthographic = false;
        Assert.Equal(new Rect(0f, 0f, 0f, 0f), camera.GetWorldRect());
    }

    [Fact]
    public void SearchesIncludeInactiveObjectsInDepthFirstPreOrder()
    {
        var first = new SceneObject("first");
        var deep = new SceneObject("twin", new SceneObject("holder", first.node).node);
        var second = new SceneObject("second");
        var shallow = new SceneObject("twin", second.node);
        // This also makes "holder" and the deeper "twin" inactive in the hierarchy, yet the
        // searches must still find them first.
        first.SetActive(false);

        Assert.Same(deep, Tools.FindObjectWithName("twin"));
        Assert.Equal([deep, shallow], Tools.FindAllObjectsWithName("twin"));
        Assert.Equal(["first", "holder", "twin", "second", "twin"], Tools.FindAllObjects().Select(found => found.name));
        Assert.Same(deep, first.FindNestedChild("twin"));
        // The search starts at the parent, so an object is not its own ancestor.
        Assert.Null(deep.FindAncestor("twin"));
        Assert.Same(first, deep.FindAncestor("first"));
    }
}
