namespace KeloTools;

/// <summary>The label shown instead of the member's name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class InspectorNameAttribute : Attribute
{
    /// <summary>The name shown instead of the member's.</summary>
    public readonly string displayName;

    /// <summary>Shows the member as <paramref name="displayName"/>.</summary>
    public InspectorNameAttribute(string displayName) => this.displayName = displayName;
}
