namespace KeloTools;

/// <summary>Carries an enumeration value for the inspector.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorEnumAttribute : Attribute
{
    public readonly object enumValue;

    public EditorEnumAttribute(object enumValue) => this.enumValue = enumValue;
}
