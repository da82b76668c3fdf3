namespace Engine;

/// <summary>Raised when code reads or writes a member of a destroyed engine object.</summary>
public sealed class MissingObjectException : Exception
{
    /// <summary>Raised on use of a destroyed (or missing) object of type <paramref name="typeName"/>.</summary>
    public MissingObjectException(string typeName)
        : base($"The {typeName} has been destroyed but is still being accessed!")
    {
    }
}
