/*
 * Checks that starting the host fills the attributed statics of ResourceHolder from registered
 * resources. The constructor hands RegisterShapes to host.Start, so the resources exist when the
 * binding looks for them, and the tests only read the fields. Dispose clears the resources so that
 * none reach a later test.
 */
using Engine.Testing;
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Game;

[Collection(ProcessWide.Name)]
public sealed class GameResourceTests : IDisposable
{
    private readonly TemporaryStore temporary = new();
    private readonly HeadlessHost host = new();

    public GameResourceTests() => host.Start(RegisterShapes);

    public void Dispose()
    {
        host.Dispose();
        temporary.Dispose();
        Resources.Clear();
    }

    [Fact]
    public void AnArrayFieldGetsEveryResourceOfItsElementTypeInNaturalNameOrder()
    {
        // Natural order puts Shape_2 before Shape_10, where plain text order would do the reverse.
        var expected = Enumerable.Range(1, 12).Select(i => "Shape_" + i).ToArray();

        Assert.Equal(expected, ResourceHolder.shapes.Select(shape => shape.name));
        Assert.Equal(expected, ResourceHolder.shapeNodes.Select(node => node.name));
        Assert.Equal(["Sprite_2", "Sprite_10"], ResourceHolder.sprites.Select(sprite => sprite.name));
    }

    [Fact]
    public void APlainFieldGetsTheOneResourceAtItsPathOrNull()
    {
        Assert.Equal("Shape_3", ResourceHolder.third?.name);
        Assert.Null(ResourceHolder.missing);
        Assert.Empty(ResourceHolder.none);
    }

    private static void RegisterShapes()
    {
        Resources.Clear();
        // Registered out of order, so a sorted result cannot come from the order of registration.
        foreach (var number in new[] { 10, 3, 12, 1, 7, 11, 2, 9, 4, 6, 8, 5 })
            Resources.Register("Shapes/Shape_" + number, SceneObject.CreateTemplate("Shape_" + number));
        foreach (var number in new[] { 10, 2 })
        {
            var sprite = Sprite.Create(new Texture(1, 1), new Vector2(0.5f, 0.5f));
            sprite.name = "Sprite_" + number;
            // One folder below "Shapes", so the sprites field is filled only if subfolders are
            // searched too.
            Resources.Register("Shapes/Sprites/Sprite_" + number, sprite);
        }
    }
}
