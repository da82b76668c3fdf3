namespace KeloTools;

public static partial class Tween
{
    /// <summary>One step of the local scale's x and y towards <paramref name="scale"/>; z keeps its value. True once x and y are within the scale tolerance.</summary>
    public static bool Scale2D(Node me, Vector3 scale, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime)
    {
        var current = Require(me).localScale;
        var target = new Vector3(scale.x, scale.y, current.z);
        me.localScale = Tools.LerpChoose(current, target, StepSize(intensity, timeMode), lerpType);
        var reached = me.localScale;
        return SquaredDistance2D(reached, target) <= GetSimilarScale(lerpType);
    }

    /// <summary>One step of the local scale's x and y towards <paramref name="size"/>; z keeps its value.</summary>
    public static bool Scale2D(Node me, float size, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        Scale2D(me, new Vector3(size, size, 0f), intensity, lerpType, timeMode);

    /// <summary>One step of the local scale towards <paramref name="scale"/>; true once within the scale tolerance.</summary>
    public static bool Scale3D(Node me, Vector3 scale, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime)
    {
        var current = Require(me).localScale;
        me.localScale = Tools.LerpChoose(current, scale, StepSize(intensity, timeMode), lerpType);
        return (me.localScale - scale).sqrMagnitude <= GetSimilarScale(lerpType);
    }

    /// <summary>One step of the local scale towards (size, size, size).</summary>
    public static bool Scale3D(Node me, float size, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        Scale3D(me, new Vector3(size, size, size), intensity, lerpType, timeMode);

    private static float SquaredDistance2D(Vector3 a, Vector3 b)
    {
        var x = a.x - b.x;
        var y = a.y - b.y;
        return x * x + y * y;
    }
}
