namespace Engine;

/// <summary>The lines logged while a runtime was current, in order; tests read them here.</summary>
public sealed class LogBook
{
    private readonly List<LogEntry> entryList = new();

    /// <summary>Every line logged in the runtime, oldest first.</summary>
    public IReadOnlyList<LogEntry> entries => entryList;

    /// <summary>The lines of one level.</summary>
    public IEnumerable<LogEntry> Of(LogLevel level) => entryList.Where(entry => entry.level == level);

    /// <summary>Forgets the lines logged so far.</summary>
    public void Clear() => entryList.Clear();

    internal void Add(LogEntry entry) => entryList.Add(entry);
}
