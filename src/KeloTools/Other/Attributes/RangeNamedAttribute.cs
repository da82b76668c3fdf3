namespace KeloTools;

/// <summary>A range with labelled ends.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeNamedAttribute : Attribute
{
    public readonly float min;
    public readonly float max;
    public readonly string minName;
    public readonly string maxName;

    public RangeNamedAttribute(float min, float max, string minName, string maxName)
    {
        this.min = min;
        this.max = max;
        this.minName = minName;
        this.maxName = maxName;
    }
}
