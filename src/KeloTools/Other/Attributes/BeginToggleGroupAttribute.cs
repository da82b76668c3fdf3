namespace KeloTools;

/// <summary>This bool field starts a group shown only while the field is true.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BeginToggleGroupAttribute : Attribute
{
}
