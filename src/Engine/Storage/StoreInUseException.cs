namespace Engine;

/// <summary>The store file is open in another store, in this program or another one, which holds its lock.</summary>
public sealed class StoreInUseException(string filePath)
    : IOException($"The key-value store '{filePath}' is in use by another program.")
{
    /// <summary>The store file that is in use.</summary>
    public string filePath { get; } = filePath;
}
