namespace KeloTools;

/// <summary>Marks a static method for the inspector's pickers; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticMethodAttribute : Attribute
{
}
