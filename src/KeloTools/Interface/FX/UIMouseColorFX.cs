namespace KeloTools;

/// <summary>Tints a UI graphic towards <see cref="enterColor"/> while hovered and towards <see cref="exitColor"/> once left.</summary>
public sealed class UIMouseColorFX : UIMouseHoverFX
{
    /// <summary>Colour while the pointer is over the graphic.</summary>
    public Color enterColor = Color.white;
    /// <summary>How fast the colour goes there.</summary>
    public float enterIntensity = 7f;
    /// <summary>How the colour steps there.</summary>
    public LerpType enterLerpType = LerpType.Simple;

    /// <summary>Colour while the pointer is away.</summary>
    public Color exitColor = Color.white;
    /// <summary>How fast the colour goes back.</summary>
    public float exitIntensity = 5f;
    /// <summary>How the colour steps back.</summary>
    public LerpType exitLerpType = LerpType.Simple;

    /// <inheritdoc/>
    protected override bool StepTowards(Graphic target, bool entered)
    {
        var color = entered ? enterColor : exitColor;
        if (!Tween.Color(target, color, entered ? enterIntensity : exitIntensity, entered ? enterLerpType : exitLerpType)) return false;
        target.color = color;
        return true;
    }
}
