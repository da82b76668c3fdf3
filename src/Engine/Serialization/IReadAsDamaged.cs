namespace Engine;

/// <summary>
/// A serializable record whose stored value can be damaged on its own, as one game among several in one stored text.
/// Held in a field or a list of another record, a value of it that cannot be read (a word for a number, say) does not
/// fail the whole text: <see cref="JsonRecords"/> reads a new record instead, fills in the members of the value that can
/// be read, runs <see cref="IAfterRead.OnAfterRead"/> when the record has it, and then tells it why through
/// <see cref="OnReadAsDamaged"/>. Text that is not JSON at all still fails as a whole.
/// </summary>
public interface IReadAsDamaged
{
    /// <summary>Called on a record read from a value that could not be read as a whole; <paramref name="reason"/> says why.</summary>
    void OnReadAsDamaged(string reason);
}
