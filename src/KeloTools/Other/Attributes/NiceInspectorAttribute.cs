namespace KeloTools;

/// <summary>Draws the component with the toolkit's inspector, which honours the toolkit's layout annotations.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NiceInspectorAttribute : Attribute
{
}
