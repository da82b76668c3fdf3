/*
 * Pairs single and array fields, public and private, with resource paths that do or do not exist;
 * shapeNodes lets the tests read the private array.
 */
namespace KeloTools.Tests.Fixtures;

/// <summary>Statics filled from the resources by the start-up binding.</summary>
public static class ResourceHolder
{
    [GameResource("Shapes")] public static SceneObject[] shapes = [];
    [GameResource("Shapes")] private static Node[] nodes = [];
    [GameResource("Shapes")] public static Sprite[] sprites = [];
    [GameResource("Shapes/Shape_3")] public static SceneObject? third;
    [GameResource("Nothing/here")] public static Sprite? missing;
    [GameResource("Nothing")] public static Sprite[] none = [];

    public static Node[] shapeNodes => nodes;
}
