using System.Collections;

namespace KeloTools;

public static partial class Tween
{
    public static partial class Coroutine
    {
        /// <summary>Ends with x and y of the position in world space at the target's; z keeps its value.</summary>
        public static IEnumerator Position2D(Node me, Vector3 position, float intensity, Action? finalAction = null) =>
            RunPosition(me, position, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime, true, finalAction);

        /// <summary>Ends with x and y of the position in <paramref name="space"/> at the target's; z keeps its value.</summary>
        public static IEnumerator Position2D(Node me, Vector3 position, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunPosition(me, position, intensity, lerpType, space, timeMode, true, finalAction);

        /// <inheritdoc cref="Position2D(Node, Vector3, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Position2D(Node me, Vector3 position, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunPosition(me, position, intensity, lerpType, space, timeMode, true, finalAction);

        /// <summary>Follows the target node's world position, read anew at every resume; ends with x and y at it, z kept.</summary>
        public static IEnumerator Position2D(Node me, Node target, float intensity, Action? finalAction = null) =>
            RunFollow(me, target, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime, true, finalAction);

        /// <summary>
        /// Follows the target node's world position, read anew at every resume and taken as a position in <paramref name="space"/>;
        /// ends with x and y at it, z kept.
        /// </summary>
        public static IEnumerator Position2D(Node me, Node target, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunFollow(me, target, intensity, lerpType, space, timeMode, true, finalAction);

        /// <inheritdoc cref="Position2D(Node, Node, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Position2D(Node me, Node target, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunFollow(me, target, intensity, lerpType, space, timeMode, true, finalAction);

        /// <summary>Ends with the position in world space at the target.</summary>
        public static IEnumerator Position3D(Node me, Vector3 position, float intensity, Action? finalAction = null) =>
            RunPosition(me, position, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime, false, finalAction);

        /// <summary>Ends with the position in <paramref name="space"/> at the target.</summary>
        public static IEnumerator Position3D(Node me, Vector3 position, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunPosition(me, position, intensity, lerpType, space, timeMode, false, finalAction);

        /// <inheritdoc cref="Position3D(Node, Vector3, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Position3D(Node me, Vector3 position, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunPosition(me, position, intensity, lerpType, space, timeMode, false, finalAction);

        /// <summary>Follows the target node's world position, read anew at every resume; ends at it.</summary>
        public static IEnumerator Position3D(Node me, Node target, float intensity, Action? finalAction = null) =>
            RunFollow(me, target, intensity, LerpType.Simple, WorldSpace, TimeMode.ScaledTime, false, finalAction);

        /// <summary>
        /// Follows the target node's world position, read anew at every resume and taken as a position in <paramref name="space"/>;
        /// ends at it.
        /// </summary>
        public static IEnumerator Position3D(Node me, Node target, float intensity, LerpType lerpType, int space = WorldSpace,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunFollow(me, target, intensity, lerpType, space, timeMode, false, finalAction);

        /// <inheritdoc cref="Position3D(Node, Node, float, LerpType, int, TimeMode, Action?)"/>
        public static IEnumerator Position3D(Node me, Node target, float intensity, int space, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunFollow(me, target, intensity, lerpType, space, timeMode, false, finalAction);

        private static IEnumerator RunPosition(Node me, Vector3 position, float intensity, LerpType lerpType, int space, TimeMode timeMode,
            bool planar, Action? finalAction)
        {
            while (!StepPosition(me, position, intensity, lerpType, space, timeMode, planar)) yield return null;
            PlacePosition(me, position, space, planar);
            finalAction?.Invoke();
        }

        private static IEnumerator RunFollow(Node me, Node target, float intensity, LerpType lerpType, int space, TimeMode timeMode,
            bool planar, Action? finalAction)
        {
            while (!StepPosition(me, Require(target).position, intensity, lerpType, space, timeMode, planar)) yield return null;
            PlacePosition(me, target.position, space, planar);
            finalAction?.Invoke();
        }

        private static bool StepPosition(Node me, Vector3 position, float intensity, LerpType lerpType, int space, TimeMode timeMode,
            bool planar) =>
            planar
                ? Tween.Position2D(me, position, intensity, lerpType, space, timeMode)
                : Tween.Position3D(me, position, intensity, lerpType, space, timeMode);

        private static void PlacePosition(Node me, Vector3 position, int space, bool planar)
        {
            if (planar) me.SetPosition2D(position, space);
            else me.SetPosition3D(position, space);
        }
    }
}
