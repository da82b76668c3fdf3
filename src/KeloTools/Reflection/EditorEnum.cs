namespace KeloTools;

/// <summary>An enumeration member remembered by its type's full name and its member name.</summary>
[Serializable]
public class EditorEnum
{
#pragma warning disable CS0169 // inspector placeholder, not read by code
    [SerializeField] private int _;
#pragma warning restore CS0169
    [SerializeField] private string enumItemName = "";
    [SerializeField] private string enumTypeFullName = "";
    [NonSerialized] private Type? m_EnumType;

    /// <summary>Converts a <see cref="Enum"/> to a <see cref="EditorEnum"/>.</summary>
    public static implicit operator EditorEnum(Enum value) => new()
    {
        enumItemName = value.ToString(),
        enumTypeFullName = value.GetType().FullName!,
        m_EnumType = value.GetType(),
    };

    /// <summary>The enumeration type, resolved from its full name on first use and kept.</summary>
    public Type? enumType
    {
        get => m_EnumType ??= Tools.GetTypeByFullName(enumTypeFullName);
        private set => m_EnumType = value;
    }

    /// <summary>The enum value named.</summary>
    public object value => Enum.Parse(enumType!, enumItemName);

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(EditorEnum? a, EditorEnum? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.enumType == b.enumType && a.enumItemName == b.enumItemName);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(EditorEnum? a, EditorEnum? b) => !(a == b);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is EditorEnum other && this == other;

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(enumType, enumItemName);

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => enumItemName;
}
