namespace Engine;

/// <summary>
/// Marks a non-public instance field of a serializable record (a class marked <see cref="SerializableAttribute"/>)
/// to be written and read by <see cref="JsonRecords"/>. Public instance fields are stored without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
