namespace KeloTools;

/// <summary>A range with labelled ends.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeNamedAttribute : Attribute
{
    /// <summary>The low end.</summary>
    public readonly float min;
    /// <summary>The high end.</summary>
    public readonly float max;
    /// <summary>The label of the low end.</summary>
    public readonly string minName;
    /// <summary>The label of the high end.</summary>
    public readonly string maxName;

    /// <summary>A range with labelled ends.</summary>
    public RangeNamedAttribute(float min, float max, string minName, string maxName)
    {
        this.min = min;
        this.max = max;
        this.minName = minName;
        this.maxName = maxName;
    }
}
