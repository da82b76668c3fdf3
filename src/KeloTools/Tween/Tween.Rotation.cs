namespace KeloTools;

public static partial class Tween
{
    /// <summary>One step in world space under <see cref="LerpType.Simple"/> and game time; see the long form.</summary>
    public static bool Rotation2D(Node me, float angle, float intensity) =>
        Rotation2D(me, angle, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime);

    /// <summary>
    /// One step of the z angle in <paramref name="space"/> towards <paramref name="angle"/> degrees, the shorter way round; the x and y angles are kept.
    /// True once within the rotation tolerance.
    /// </summary>
    public static bool Rotation2D(Node me, float angle, float intensity, LerpType lerpType = LerpType.Simple, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime)
    {
        var current = Require(me).GetAngles(space).z;
        var next = Tools.LerpChooseAngle(current, angle, StepSize(intensity, timeMode), lerpType);
        me.SetRotation2D(next, space);
        return Tools.Abs(Tools.DeltaAngle(next, angle)) <= GetSimilarRotation(lerpType);
    }

    /// <summary>The long form with <paramref name="space"/> given before <paramref name="lerpType"/>.</summary>
    public static bool Rotation2D(Node me, float angle, float intensity, int space = WorldSpace, LerpType lerpType = LerpType.Simple,
        TimeMode timeMode = TimeMode.ScaledTime) =>
        Rotation2D(me, angle, intensity, lerpType, space, timeMode);

    /// <summary>One step in world space under <see cref="LerpType.Simple"/> and game time; see the long form.</summary>
    public static bool Rotation3D(Node me, Quaternion rotation, float intensity) =>
        Rotation3D(me, rotation, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime);

    /// <summary>
    /// One step of the rotation in <paramref name="space"/> towards <paramref name="rotation"/>: normalised interpolation under
    /// <see cref="LerpType.Simple"/>, a turn by at most the step in degrees under <see cref="LerpType.Towards"/>. True once the
    /// remaining angle is within the rotation tolerance.
    /// </summary>
    public static bool Rotation3D(Node me, Quaternion rotation, float intensity, LerpType lerpType = LerpType.Simple, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime)
    {
        var current = Require(me).GetRotation3D(space);
        var next = Tools.LerpChoose(current, rotation, StepSize(intensity, timeMode), lerpType);
        me.SetRotation3D(next, space);
        return Tools.RotationAngle(next, rotation) <= GetSimilarRotation(lerpType);
    }

    /// <summary>The long form with <paramref name="space"/> given before <paramref name="lerpType"/>.</summary>
    public static bool Rotation3D(Node me, Quaternion rotation, float intensity, int space = WorldSpace, LerpType lerpType = LerpType.Simple,
        TimeMode timeMode = TimeMode.ScaledTime) =>
        Rotation3D(me, rotation, intensity, lerpType, space, timeMode);

    /// <summary>The <see cref="Quaternion"/> short form with the rotation of the Euler <paramref name="angles"/> in degrees.</summary>
    public static bool Rotation3D(Node me, Vector3 angles, float intensity) =>
        Rotation3D(me, Quaternion.Euler(angles), intensity);

    /// <summary>The <see cref="Quaternion"/> long form with the rotation of the Euler <paramref name="angles"/> in degrees.</summary>
    public static bool Rotation3D(Node me, Vector3 angles, float intensity, LerpType lerpType = LerpType.Simple, int space = WorldSpace,
        TimeMode timeMode = TimeMode.ScaledTime) =>
        Rotation3D(me, Quaternion.Euler(angles), intensity, lerpType, space, timeMode);

    /// <summary>The long form with <paramref name="space"/> given before <paramref name="lerpType"/>.</summary>
    public static bool Rotation3D(Node me, Vector3 angles, float intensity, int space = WorldSpace, LerpType lerpType = LerpType.Simple,
        TimeMode timeMode = TimeMode.ScaledTime) =>
        Rotation3D(me, Quaternion.Euler(angles), intensity, lerpType, space, timeMode);
}
