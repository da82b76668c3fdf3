namespace KeloTools;

/// <summary>Tints a UI graphic towards <see cref="enterColor"/> while hovered and towards <see cref="exitColor"/> once left.</summary>
public sealed class UIMouseColorFX : UIMouseHoverFX
{
    public Color enterColor = Color.white;
    public float enterIntensity = 7f;
    public LerpType enterLerpType = LerpType.Simple;

    public Color exitColor = Color.white;
    public float exitIntensity = 5f;
    public LerpType exitLerpType = LerpType.Simple;

    protected override bool StepTowards(Graphic target, bool entered)
    {
        var color = entered ? enterColor : exitColor;
        if (!Tween.Color(target, color, entered ? enterIntensity : exitIntensity, entered ? enterLerpType : exitLerpType)) return false;
        target.color = color;
        return true;
    }
}
