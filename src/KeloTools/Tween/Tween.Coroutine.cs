using System.Collections;

namespace KeloTools;

public static partial class Tween
{
    /// <summary>
    /// Every tween as a resumable routine: one step per resume until the step reports arrival, then the exact target,
    /// then the final action. Creating a routine only stores its arguments; a property already at its target finishes
    /// at the first resume. A stopped routine leaves the property where it is and never runs its final action.
    /// </summary>
    public static partial class Coroutine
    {
        /// <summary>Moves the colour to <paramref name="color"/> frame by frame as a routine; ends there.</summary>
        public static IEnumerator Color(ColorWrapper me, Color color, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunColor(new WrapperColor(me), color, intensity, lerpType, timeMode, finalAction);

        /// <summary>Moves the colour to <paramref name="color"/> frame by frame as a routine; ends there.</summary>
        public static IEnumerator Color(Graphic me, Color color, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunColor(new GraphicColor(me), color, intensity, lerpType, timeMode, finalAction);

        /// <summary>Moves the colour to <paramref name="color"/> frame by frame as a routine; ends there.</summary>
        public static IEnumerator Color(SpriteRenderer me, Color color, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunColor(new SpriteColor(me), color, intensity, lerpType, timeMode, finalAction);

        /// <summary>Moves the colour to <paramref name="color"/> frame by frame as a routine; ends there.</summary>
        public static IEnumerator Color(Material me, Color color, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunColor(new MaterialColor(me), color, intensity, lerpType, timeMode, finalAction);

        /// <summary>Ends with the alpha at <paramref name="alpha"/> limited to [0, 1]; a target outside [0, 1] never arrives, so the routine runs until stopped.</summary>
        public static IEnumerator Alpha(ColorWrapper me, float alpha, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunAlpha(new WrapperColor(me), alpha, intensity, lerpType, timeMode, finalAction);

        /// <inheritdoc cref="Alpha(ColorWrapper, float, float, LerpType, TimeMode, Action?)"/>
        public static IEnumerator Alpha(Graphic me, float alpha, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunAlpha(new GraphicColor(me), alpha, intensity, lerpType, timeMode, finalAction);

        /// <inheritdoc cref="Alpha(ColorWrapper, float, float, LerpType, TimeMode, Action?)"/>
        public static IEnumerator Alpha(SpriteRenderer me, float alpha, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunAlpha(new SpriteColor(me), alpha, intensity, lerpType, timeMode, finalAction);

        /// <inheritdoc cref="Alpha(ColorWrapper, float, float, LerpType, TimeMode, Action?)"/>
        public static IEnumerator Alpha(Material me, float alpha, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunAlpha(new MaterialColor(me), alpha, intensity, lerpType, timeMode, finalAction);

        /// <summary>Moves the alpha to <paramref name="alpha"/> frame by frame as a routine; ends there.</summary>
        public static IEnumerator Alpha(CanvasGroup me, float alpha, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunGroupAlpha(new CanvasGroupAlpha(me), alpha, intensity, lerpType, timeMode, finalAction);

        /// <summary>Moves the alpha to <paramref name="alpha"/> frame by frame as a routine; ends there.</summary>
        public static IEnumerator Alpha(AlphaGroup me, float alpha, float intensity, LerpType lerpType = LerpType.Simple,
            TimeMode timeMode = TimeMode.ScaledTime, Action? finalAction = null) =>
            RunGroupAlpha(new AlphaGroupAlpha(me), alpha, intensity, lerpType, timeMode, finalAction);

        private static IEnumerator RunColor<T>(T target, Color color, float intensity, LerpType lerpType, TimeMode timeMode,
            Action? finalAction) where T : struct, IColorTarget
        {
            while (!StepColor(target, color, intensity, lerpType, timeMode)) yield return null;
            target.color = color;
            finalAction?.Invoke();
        }

        private static IEnumerator RunAlpha<T>(T target, float alpha, float intensity, LerpType lerpType, TimeMode timeMode,
            Action? finalAction) where T : struct, IColorTarget
        {
            while (!StepAlpha(target, alpha, intensity, lerpType, timeMode)) yield return null;
            target.color = target.color.GetWithAlpha(alpha);
            finalAction?.Invoke();
        }

        private static IEnumerator RunGroupAlpha<T>(T target, float alpha, float intensity, LerpType lerpType, TimeMode timeMode,
            Action? finalAction) where T : struct, IAlphaTarget
        {
            while (!StepGroupAlpha(target, alpha, intensity, lerpType, timeMode)) yield return null;
            target.alpha = alpha;
            finalAction?.Invoke();
        }
    }
}
