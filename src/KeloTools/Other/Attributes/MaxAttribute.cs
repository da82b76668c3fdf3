namespace KeloTools;

/// <summary>Upper limit for the field's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MaxAttribute : Attribute
{
    /// <summary>The largest value allowed.</summary>
    public readonly float max;

    /// <summary>Limits the value to at most <paramref name="max"/>.</summary>
    public MaxAttribute(float max) => this.max = max;
}
