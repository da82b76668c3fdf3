namespace KeloTools;

/// <summary>Fades a UI graphic towards <see cref="enterAlpha"/> while hovered and towards <see cref="exitAlpha"/> once left.</summary>
public sealed class UIMouseAlphaFX : UIMouseHoverFX
{
    public float enterAlpha = 1f;
    public float enterIntensity = 7f;
    public LerpType enterLerpType = LerpType.Simple;

    public float exitAlpha = 0.5f;
    public float exitIntensity = 5f;
    public LerpType exitLerpType = LerpType.Simple;

    protected override bool StepTowards(Graphic target, bool entered)
    {
        var alpha = entered ? enterAlpha : exitAlpha;
        if (!Tween.Alpha(target, alpha, entered ? enterIntensity : exitIntensity, entered ? enterLerpType : exitLerpType)) return false;
        target.SetAlpha(alpha);
        return true;
    }
}
