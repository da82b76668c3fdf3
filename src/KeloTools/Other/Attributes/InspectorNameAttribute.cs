namespace KeloTools;

/// <summary>The label shown instead of the member's name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class InspectorNameAttribute : Attribute
{
    public readonly string displayName;

    public InspectorNameAttribute(string displayName) => this.displayName = displayName;
}
