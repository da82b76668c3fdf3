namespace KeloTools;

public static partial class Tween
{
    /// <summary>One step of the colour towards <paramref name="color"/>, r, g, b and a together; true once within the colour tolerance.</summary>
    public static bool Color(ColorWrapper me, Color color, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepColor(new WrapperColor(me), color, intensity, lerpType, timeMode);

    /// <inheritdoc cref="Color(ColorWrapper, Engine.Color, float, LerpType, TimeMode)"/>
    public static bool Color(Graphic me, Color color, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepColor(new GraphicColor(me), color, intensity, lerpType, timeMode);

    /// <inheritdoc cref="Color(ColorWrapper, Engine.Color, float, LerpType, TimeMode)"/>
    public static bool Color(SpriteRenderer me, Color color, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepColor(new SpriteColor(me), color, intensity, lerpType, timeMode);

    /// <summary>One step of the material's main colour; see <see cref="Color(ColorWrapper, Engine.Color, float, LerpType, TimeMode)"/>.</summary>
    public static bool Color(Material me, Color color, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepColor(new MaterialColor(me), color, intensity, lerpType, timeMode);

    /// <summary>
    /// One step of the colour's alpha towards <paramref name="alpha"/> limited to [0, 1], red, green and blue kept; true once the
    /// alpha is within the alpha tolerance of <paramref name="alpha"/> itself, so a target outside [0, 1] never arrives.
    /// </summary>
    public static bool Alpha(ColorWrapper me, float alpha, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepAlpha(new WrapperColor(me), alpha, intensity, lerpType, timeMode);

    /// <inheritdoc cref="Alpha(ColorWrapper, float, float, LerpType, TimeMode)"/>
    public static bool Alpha(Graphic me, float alpha, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepAlpha(new GraphicColor(me), alpha, intensity, lerpType, timeMode);

    /// <inheritdoc cref="Alpha(ColorWrapper, float, float, LerpType, TimeMode)"/>
    public static bool Alpha(SpriteRenderer me, float alpha, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepAlpha(new SpriteColor(me), alpha, intensity, lerpType, timeMode);

    /// <inheritdoc cref="Alpha(ColorWrapper, float, float, LerpType, TimeMode)"/>
    public static bool Alpha(Material me, float alpha, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepAlpha(new MaterialColor(me), alpha, intensity, lerpType, timeMode);

    /// <summary>One step of the group's alpha; true once within the alpha tolerance of <paramref name="alpha"/>.</summary>
    public static bool Alpha(CanvasGroup me, float alpha, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepGroupAlpha(new CanvasGroupAlpha(me), alpha, intensity, lerpType, timeMode);

    /// <inheritdoc cref="Alpha(CanvasGroup, float, float, LerpType, TimeMode)"/>
    public static bool Alpha(AlphaGroup me, float alpha, float intensity, LerpType lerpType = LerpType.Simple, TimeMode timeMode = TimeMode.ScaledTime) =>
        StepGroupAlpha(new AlphaGroupAlpha(me), alpha, intensity, lerpType, timeMode);

    private static bool StepColor<T>(T target, Color color, float intensity, LerpType lerpType, TimeMode timeMode)
        where T : struct, IColorTarget
    {
        var step = StepSize(intensity, timeMode);
        target.color = Tools.LerpChoose(target.color, color, step, lerpType);
        // Read back: the target is the judge of what it holds.
        return (target.color - color).GetSqrMagnitude() <= GetSimilarColor(lerpType);
    }

    private static bool StepAlpha<T>(T target, float alpha, float intensity, LerpType lerpType, TimeMode timeMode)
        where T : struct, IColorTarget
    {
        var step = StepSize(intensity, timeMode);
        var current = target.color;
        target.color = Tools.LerpChoose(current, current.GetWithAlpha(alpha), step, lerpType);
        return Tools.Abs(target.color.a - alpha) <= GetSimilarAlpha(lerpType);
    }

    private static bool StepGroupAlpha<T>(T target, float alpha, float intensity, LerpType lerpType, TimeMode timeMode)
        where T : struct, IAlphaTarget
    {
        var step = StepSize(intensity, timeMode);
        target.alpha = Tools.LerpChoose(target.alpha, alpha, step, lerpType);
        return Tools.Abs(target.alpha - alpha) <= GetSimilarAlpha(lerpType);
    }
}
