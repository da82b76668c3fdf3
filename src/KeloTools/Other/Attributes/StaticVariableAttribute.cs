namespace KeloTools;

/// <summary>Marks a static variable for the inspector's pickers; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StaticVariableAttribute : Attribute
{
}
