namespace Engine;

/// <summary>
/// A serializable record that needs to rebuild derived state after <see cref="JsonRecords"/> has read it.
/// <see cref="OnAfterRead"/> runs once its fields, nested records included, have been filled, by either reading operation.
/// </summary>
public interface IAfterRead
{
    /// <summary>Called once the record's fields have been read.</summary>
    void OnAfterRead();
}
