namespace KeloTools;

/// <summary>A min/max pair without limits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxUnlimitedAttribute : Attribute
{
}
