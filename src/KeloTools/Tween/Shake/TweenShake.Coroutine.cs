using System.Collections;

namespace KeloTools;

public static partial class TweenShake
{
    /// <summary>
    /// Every shake as a resumable routine: it starts the shake at its first resume and ends in the frame in which the shake
    /// has ended or was replaced by another; a refused shake ends it at once.
    /// </summary>
    public static class Coroutine
    {
        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator Simple2D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
            Run(TweenShake.Simple2D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator Simple3D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
            Run(TweenShake.Simple3D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator Spring2D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
            Run(TweenShake.Spring2D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator Spring3D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, Action? breakAction = null) =>
            Run(TweenShake.Spring3D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator SimpleReplace2D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null,
            Action? breakAction = null) =>
            Run(TweenShake.SimpleReplace2D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, priority, startPosition,
                breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator SimpleReplace3D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null,
            Action? breakAction = null) =>
            Run(TweenShake.SimpleReplace3D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, priority, startPosition,
                breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator SpringReplace2D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null,
            Action? breakAction = null) =>
            Run(TweenShake.SpringReplace2D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, priority, startPosition,
                breakAction));

        /// <summary>The shake as a routine: runs until the swings die down, then ends with the node back in place.</summary>
        public static IEnumerator SpringReplace3D(Node me, float radius, float factor01, float factorDelay, float speedMove, float spreadAngle,
            int space = WorldSpace, TimeMode timeMode = TimeMode.ScaledTime, int priority = 0, Vector3? startPosition = null,
            Action? breakAction = null) =>
            Run(TweenShake.SpringReplace3D(me, radius, factor01, factorDelay, speedMove, spreadAngle, space, timeMode, priority, startPosition,
                breakAction));

        // The item only holds the arguments until the first resume starts it.
        private static IEnumerator Run(Item shake)
        {
            shake.Start();
            // A replaced shake never completes: waiting for it would never end.
            while (!shake.isCompleted && !shake.isReplaced) yield return null;
        }
    }
}
