using System.Collections;

namespace KeloTools;

public static partial class Tween
{
    public static partial class Coroutine
    {
        /// <summary>Ends with the z angle in world space at <paramref name="angle"/>, the x and y angles kept.</summary>
        public static IEnumerator Rotation2D(Node me, float angle, float intensity, Action? finalAction = null) =>
            RunRotation2D(me, angle, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime, finalAction);

        /// <summary>Ends with the z angle in <paramref name="space"/> at <paramref name="angle"/>, the x and y angles kept.</summary>
        public static IEnumerator Rotation2D(Node me, float angle, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunRotation2D(me, angle, intensity, lerpType, space, timeMode, finalAction);

        /// <inheritdoc cref="Rotation2D(Node, float, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Rotation2D(Node me, float angle, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunRotation2D(me, angle, intensity, lerpType, space, timeMode, finalAction);

        /// <summary>Ends with the rotation in world space at <paramref name="rotation"/>.</summary>
        public static IEnumerator Rotation3D(Node me, Quaternion rotation, float intensity, Action? finalAction = null) =>
            RunRotation3D(me, rotation, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime, finalAction);

        /// <summary>Ends with the rotation in <paramref name="space"/> at <paramref name="rotation"/>.</summary>
        public static IEnumerator Rotation3D(Node me, Quaternion rotation, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunRotation3D(me, rotation, intensity, lerpType, space, timeMode, finalAction);

        /// <inheritdoc cref="Rotation3D(Node, Quaternion, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Rotation3D(Node me, Quaternion rotation, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunRotation3D(me, rotation, intensity, lerpType, space, timeMode, finalAction);

        // The angles forms convert once, here at creation, and then run as the rotation forms.

        /// <summary>The <see cref="Quaternion"/> short form with the rotation of the Euler <paramref name="angles"/> in degrees.</summary>
        public static IEnumerator Rotation3D(Node me, Vector3 angles, float intensity, Action? finalAction = null) =>
            Rotation3D(me, Quaternion.Euler(angles), intensity, finalAction);

        /// <summary>The <see cref="Quaternion"/> long form with the rotation of the Euler <paramref name="angles"/> in degrees.</summary>
        public static IEnumerator Rotation3D(Node me, Vector3 angles, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunRotation3D(me, Quaternion.Euler(angles), intensity, lerpType, space, timeMode, finalAction);

        /// <inheritdoc cref="Rotation3D(Node, Vector3, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Rotation3D(Node me, Vector3 angles, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunRotation3D(me, Quaternion.Euler(angles), intensity, lerpType, space, timeMode, finalAction);

        private static IEnumerator RunRotation2D(Node me, float angle, float intensity, LerpType lerpType, int space, TimeMode timeMode,
            Action? finalAction)
        {
            while (!Tween.Rotation2D(me, angle, intensity, lerpType, space, timeMode)) yield return null;
            me.SetRotation2D(angle, space);
            finalAction?.Invoke();
        }

        private static IEnumerator RunRotation3D(Node me, Quaternion rotation, float intensity, LerpType lerpType, int space,
            TimeMode timeMode, Action? finalAction)
        {
            while (!Tween.Rotation3D(me, rotation, intensity, lerpType, space, timeMode)) yield return null;
            me.SetRotation3D(rotation, space);
            finalAction?.Invoke();
        }
    }
}
