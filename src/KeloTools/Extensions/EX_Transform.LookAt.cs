using System.Collections;

namespace KeloTools;

public static partial class EX_Transform
{
    private const float DegreesPerRadian = 57.29578f;
    private const float NoDirection = 1e-15f;

    /// <summary>
    /// Turns the node at once about the z axis so that its local look direction (local up when absent) points at
    /// <paramref name="target"/> in the x–y plane.
    /// </summary>
    public static void LookAt2D(this Node me, Vector3 target, Vector3? localLookDirection = null)
    {
        var angle = SignedAngleTo(me, target, localLookDirection);
        if (angle != 0f) me.SetRotation2D(me.eulerAngles.z + angle, WorldSpace);
    }

    /// <inheritdoc cref="LookAt2D(Node, Vector3, Vector3?)"/>
    public static void LookAt2D(this Node me, Node target, Vector3? localLookDirection = null) =>
        me.LookAt2D(target.position, localLookDirection);

    /// <inheritdoc cref="LookAt2D(Node, Vector3, Vector3?)"/>
    public static void LookAt2D(this Node me, SceneObject target, Vector3? localLookDirection = null) =>
        me.LookAt2D(target.node.position, localLookDirection);

    /// <inheritdoc cref="LookAt2D(Node, Vector3, Vector3?)"/>
    public static void LookAt2D(this Node me, Component target, Vector3? localLookDirection = null) =>
        me.LookAt2D(target.node.position, localLookDirection);

    /// <summary>
    /// One per-frame step of the same turn through the world-space rotation tween; true once arrived. The target
    /// angle is taken anew at every call, so a moving target is followed.
    /// </summary>
    public static bool LookAt2DSmooth(this Node me, Vector3 target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime)
    {
        var angle = me.eulerAngles.z + SignedAngleTo(me, target, localLookDirection);
        return Tween.Rotation2D(me, angle, intensity, lerpType, WorldSpace, timeMode);
    }

    /// <inheritdoc cref="LookAt2DSmooth(Node, Vector3, float, LerpType, Vector3?, TimeMode)"/>
    public static bool LookAt2DSmooth(this Node me, Node target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        me.LookAt2DSmooth(target.position, intensity, lerpType, localLookDirection, timeMode);

    /// <inheritdoc cref="LookAt2DSmooth(Node, Vector3, float, LerpType, Vector3?, TimeMode)"/>
    public static bool LookAt2DSmooth(this Node me, SceneObject target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        me.LookAt2DSmooth(target.node.position, intensity, lerpType, localLookDirection, timeMode);

    /// <inheritdoc cref="LookAt2DSmooth(Node, Vector3, float, LerpType, Vector3?, TimeMode)"/>
    public static bool LookAt2DSmooth(this Node me, Component target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        me.LookAt2DSmooth(target.node.position, intensity, lerpType, localLookDirection, timeMode);

    /// <summary>A routine that steps <see cref="LookAt2DSmooth(Node, Vector3, float, LerpType, Vector3?, TimeMode)"/> once per frame until it arrives.</summary>
    public static IEnumerator c_LookAt2DSmooth(this Node me, Vector3 target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        LookRoutine(me, () => target, intensity, lerpType, localLookDirection, timeMode);

    /// <summary>The routine form following the target node's current position.</summary>
    public static IEnumerator c_LookAt2DSmooth(this Node me, Node target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        LookRoutine(me, () => target.position, intensity, lerpType, localLookDirection, timeMode);

    /// <inheritdoc cref="c_LookAt2DSmooth(Node, Node, float, LerpType, Vector3?, TimeMode)"/>
    public static IEnumerator c_LookAt2DSmooth(this Node me, SceneObject target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        LookRoutine(me, () => target.node.position, intensity, lerpType, localLookDirection, timeMode);

    /// <inheritdoc cref="c_LookAt2DSmooth(Node, Node, float, LerpType, Vector3?, TimeMode)"/>
    public static IEnumerator c_LookAt2DSmooth(this Node me, Component target, float intensity, LerpType lerpType = LerpType.Simple,
        Vector3? localLookDirection = null, TimeMode timeMode = TimeMode.ScaledTime) =>
        LookRoutine(me, () => target.node.position, intensity, lerpType, localLookDirection, timeMode);

    private static IEnumerator LookRoutine(Node me, Func<Vector3> target, float intensity, LerpType lerpType,
        Vector3? localLookDirection, TimeMode timeMode)
    {
        while (!me.LookAt2DSmooth(target(), intensity, lerpType, localLookDirection, timeMode)) yield return null;
    }

    // Signed angle in degrees, in the x–y plane, from the node's world look direction to the target; 0 when either has no length.
    private static float SignedAngleTo(Node me, Vector3 target, Vector3? localLookDirection)
    {
        var f = me.TransformDirection(localLookDirection ?? Vector3.up);
        var position = me.position;
        var tx = target.x - position.x;
        var ty = target.y - position.y;
        var lengths = Tools.Sqrt((f.x * f.x + f.y * f.y) * (tx * tx + ty * ty));
        if (lengths < NoDirection) return 0f;

        var angle = Tools.Acos(Tools.Clamp((f.x * tx + f.y * ty) / lengths, -1f, 1f)) * DegreesPerRadian;
        return f.x * ty - f.y * tx >= 0f ? angle : -angle;
    }
}
