namespace KeloTools;

/// <summary>A slider from 0 to 1.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Range01Attribute : Attribute
{
}
