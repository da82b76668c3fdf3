namespace KeloTools;

/// <summary>
/// A stored record that mends the damaged parts it finds while it is read, instead of failing as a whole, and tells
/// what it mended. <see cref="StaticSaveAttribute"/> keeps the stored text of such a record aside, as it keeps an
/// unreadable one, before the next save overwrites it.
/// </summary>
public interface IMendedOnRead
{
    /// <summary>One line for each part mended by the last read; empty when the text was sound.</summary>
    IReadOnlyList<string> mendedOnRead { get; }
}
