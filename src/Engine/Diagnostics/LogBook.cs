namespace Engine;

/// <summary>The lines logged while a runtime was current, in order; tests read them here.</summary>
public sealed class LogBook
{
    private readonly List<LogEntry> entryList = new();

    public IReadOnlyList<LogEntry> entries => entryList;

    public IEnumerable<LogEntry> Of(LogLevel level) => entryList.Where(entry => entry.level == level);

    public void Clear() => entryList.Clear();

    internal void Add(LogEntry entry) => entryList.Add(entry);
}
