namespace KeloTools;

public static partial class Tween
{
    /// <summary>One step in world space under <see cref="LerpType.Simple"/> and game time; see the long form.</summary>
    public static bool Position2D(Node me, Vector3 position, float intensity) =>
        Position2D(me, position, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime);

    /// <summary>
    /// One step of the node's position in <paramref name="space"/> towards <paramref name="position"/>. The step is taken in all three
    /// coordinates but only x and y are written, so z keeps its value; true once x and y of the step are within the position tolerance.
    /// </summary>
    public static bool Position2D(Node me, Vector3 position, float intensity, LerpType lerpType = LerpType.Simple, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime)
    {
        var next = NextPosition(me, position, intensity, lerpType, space, timeMode);
        me.SetPosition2D(next, space);
        // Judged on the computed step: no read back through the parent chain.
        return SquaredDistance2D(next, position) <= GetSimilarPosition(lerpType);
    }

    /// <summary>The long form with <paramref name="space"/> given before <paramref name="lerpType"/>.</summary>
    public static bool Position2D(Node me, Vector3 position, float intensity, int space = WorldSpace, LerpType lerpType = LerpType.Simple,
        TimeMode timeMode = TimeMode.ScaledTime) =>
        Position2D(me, position, intensity, lerpType, space, timeMode);

    /// <summary>One step in world space under <see cref="LerpType.Simple"/> and game time; see the long form.</summary>
    public static bool Position3D(Node me, Vector3 position, float intensity) =>
        Position3D(me, position, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime);

    /// <summary>One step of the node's position in <paramref name="space"/> towards <paramref name="position"/>; true once the step is within the position tolerance.</summary>
    public static bool Position3D(Node me, Vector3 position, float intensity, LerpType lerpType = LerpType.Simple, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime)
    {
        var next = NextPosition(me, position, intensity, lerpType, space, timeMode);
        me.SetPosition3D(next, space);
        return (next - position).sqrMagnitude <= GetSimilarPosition(lerpType);
    }

    /// <summary>The long form with <paramref name="space"/> given before <paramref name="lerpType"/>.</summary>
    public static bool Position3D(Node me, Vector3 position, float intensity, int space = WorldSpace, LerpType lerpType = LerpType.Simple,
        TimeMode timeMode = TimeMode.ScaledTime) =>
        Position3D(me, position, intensity, lerpType, space, timeMode);

    // Reading fails on an undefined space and the step on an undefined lerp type, both before the node is written.
    private static Vector3 NextPosition(Node me, Vector3 position, float intensity, LerpType lerpType, int space, TimeMode timeMode) =>
        Tools.LerpChoose(Require(me).GetPosition3D(space), position, StepSize(intensity, timeMode), lerpType);
}
