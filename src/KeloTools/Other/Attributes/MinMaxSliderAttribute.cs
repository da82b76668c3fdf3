namespace KeloTools;

/// <summary>A two-handle range slider between the limits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxSliderAttribute : Attribute
{
    /// <summary>The slider's low end.</summary>
    public readonly float min;
    /// <summary>The slider's high end.</summary>
    public readonly float max;

    /// <summary>Shows a range as a slider from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public MinMaxSliderAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
