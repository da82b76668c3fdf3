namespace KeloTools;

/// <summary>Fades a UI graphic towards <see cref="enterAlpha"/> while hovered and towards <see cref="exitAlpha"/> once left.</summary>
public sealed class UIMouseAlphaFX : UIMouseHoverFX
{
    /// <summary>Alpha while the pointer is over the graphic.</summary>
    public float enterAlpha = 1f;
    /// <summary>How fast the alpha goes there.</summary>
    public float enterIntensity = 7f;
    /// <summary>How the alpha steps there.</summary>
    public LerpType enterLerpType = LerpType.Simple;

    /// <summary>Alpha while the pointer is away.</summary>
    public float exitAlpha = 0.5f;
    /// <summary>How fast the alpha goes back.</summary>
    public float exitIntensity = 5f;
    /// <summary>How the alpha steps back.</summary>
    public LerpType exitLerpType = LerpType.Simple;

    /// <inheritdoc/>
    protected override bool StepTowards(Graphic target, bool entered)
    {
        var alpha = entered ? enterAlpha : exitAlpha;
        if (!Tween.Alpha(target, alpha, entered ? enterIntensity : exitIntensity, entered ? enterLerpType : exitLerpType)) return false;
        target.SetAlpha(alpha);
        return true;
    }
}
