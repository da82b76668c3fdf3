using System.Collections;

namespace KeloTools;

public static partial class Tween
{
    public static partial class Coroutine
    {
        /// <summary>Ends with the local scale at (scale.x, scale.y, its own z).</summary>
        public static IEnumerator Scale2D(Node me, Vector3 scale, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null)
        {
            while (!Tween.Scale2D(me, scale, intensity, lerpType, timeMode)) yield return null;
            me.SetScale2D(scale);
            finalAction?.Invoke();
        }

        /// <summary>Ends with the local scale at (size, size, its own z).</summary>
        public static IEnumerator Scale2D(Node me, float size, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            Scale2D(me, new Vector3(size, size, 0f), intensity, lerpType, timeMode, finalAction);

        /// <summary>Ends with the local scale at <paramref name="scale"/>.</summary>
        public static IEnumerator Scale3D(Node me, Vector3 scale, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null)
        {
            while (!Tween.Scale3D(me, scale, intensity, lerpType, timeMode)) yield return null;
            me.localScale = scale;
            finalAction?.Invoke();
        }

        /// <summary>Ends with the local scale at (size, size, size).</summary>
        public static IEnumerator Scale3D(Node me, float size, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            Scale3D(me, new Vector3(size, size, size), intensity, lerpType, timeMode, finalAction);
    }
}
