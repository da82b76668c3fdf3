namespace KeloTools;

/// <summary>Carries an enumeration value for the inspector.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorEnumAttribute : Attribute
{
    /// <summary>The enum value the member stands for.</summary>
    public readonly object enumValue;

    /// <summary>Ties the member to <paramref name="enumValue"/>.</summary>
    public EditorEnumAttribute(object enumValue) => this.enumValue = enumValue;
}
