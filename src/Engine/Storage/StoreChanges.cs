namespace Engine;

/// <summary>
/// Changes on their way to the file: whether everything is deleted first, then the latest value of each changed key
/// (null for a deleted one). Later changes taken in replace earlier ones, so a writer that falls behind writes the
/// latest state in one transaction and never a state that was not committed.
/// </summary>
internal sealed class StoreChanges
{
    private readonly Dictionary<string, StoredText?> latest = new(StringComparer.Ordinal);

    public bool clearFirst { get; private set; }

    public IEnumerable<KeyValuePair<string, StoredText?>> entries => latest;

    /// <summary>Holds the value until these changes are written or replaced.</summary>
    public void Set(string key, StoredText? value)
    {
        value?.Hold();
        if (latest.TryGetValue(key, out var replaced))
            replaced?.Release();
        latest[key] = value;
    }

    public void ClearFirst()
    {
        ReleaseAll();
        latest.Clear();
        clearFirst = true;
    }

    /// <summary>Takes in the changes made after these; <paramref name="later"/> is emptied.</summary>
    public void Append(StoreChanges later)
    {
        if (later.clearFirst)
            ClearFirst();
        foreach (var (key, value) in later.latest)
        {
            Set(key, value);
            value?.Release();
        }
        later.latest.Clear();
        later.clearFirst = false;
    }

    /// <summary>Lets go of every value, once they are written.</summary>
    public void ReleaseAll()
    {
        foreach (var value in latest.Values)
            value?.Release();
    }
}
