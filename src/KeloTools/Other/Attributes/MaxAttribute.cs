namespace KeloTools;

/// <summary>Upper limit for the field's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MaxAttribute : Attribute
{
    public readonly float max;

    public MaxAttribute(float max) => this.max = max;
}
