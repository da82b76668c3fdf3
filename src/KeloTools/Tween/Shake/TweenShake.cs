namespace KeloTools;

/// <summary>
/// Shakes a scene node around its resting position: it darts to a random point at a radius, then to the opposite side,
/// the radius shrinking at every decaying turn until it falls under <see cref="breakRadius"/>, when the node is put back
/// exactly at its start. At most one shake runs per node; the replacing variants may take over a running one by priority.
/// </summary>
public static partial class TweenShake
{
    private const int WorldSpace = 0;
    private const int Planar = 2;
    private const int Spatial = 3;

    // The running shake of each node, for the whole run; an ended shake removes its own entry.
    private static readonly Dictionary<Node, Item> shakeItems = new();

    /// <summary>A shake whose radius falls below this ends.</summary>
    public static float breakRadius = 0.01f;

    /// <summary>The node's running shake, or null.</summary>
    public static Item? GetShakeItem(Node node) => shakeItems.GetValueOrDefault(node);

    /// <summary>A planar shake of <paramref name="me"/>: swings of shrinking reach about where it is; call <c>Start</c> on the item.</summary>
    public static Item Simple2D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Planar, Type.Simple, breakAction);

    /// <summary>A spatial shake of <paramref name="me"/>; call <c>Start</c> on the item.</summary>
    public static Item Simple3D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Spatial, Type.Simple, breakAction);

    /// <summary>A planar shake whose swings spring back through the centre; call <c>Start</c> on the item.</summary>
    public static Item Spring2D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Planar, Type.Spring, breakAction);

    /// <summary>A spatial shake whose swings spring back through the centre; call <c>Start</c> on the item.</summary>
    public static Item Spring3D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Spatial, Type.Spring, breakAction);

    /// <summary>A shake that may replace a running shake of the node of no higher priority; <paramref name="startPosition"/> gives the resting position a displaced node no longer shows.</summary>
    public static Item SimpleReplace2D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Planar, Type.Simple, breakAction, priority, startPosition, true);

    /// <inheritdoc cref="SimpleReplace2D"/>
    public static Item SimpleReplace3D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Spatial, Type.Simple, breakAction, priority, startPosition, true);

    /// <inheritdoc cref="SimpleReplace2D"/>
    public static Item SpringReplace2D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Planar, Type.Spring, breakAction, priority, startPosition, true);

    /// <inheritdoc cref="SimpleReplace2D"/>
    public static Item SpringReplace3D(Node me, float radius, float factor01, float delay, float intensity, float spreadAngle, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null, Action? breakAction = null) =>
        new(me, radius, factor01, delay, intensity, spreadAngle, space, timeMode, Spatial, Type.Spring, breakAction, priority, startPosition, true);
}
