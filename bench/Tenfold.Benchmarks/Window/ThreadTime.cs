namespace Tenfold.Benchmarks;

/// <summary>One thread of a running program as its last look found it: id, name and CPU time (user + system) so far.</summary>
public readonly record struct ThreadTime(int Id, string Name, TimeSpan CpuTime)
{
    /// <summary>Linux counts thread times in USER_HZ ticks, 100 a second on every architecture it exports them for.</summary>
    private const double TicksPerSecond = 100;

    /// <summary>Every thread of process <paramref name="pid"/> now, from /proc; empty once it is gone.</summary>
    public static List<ThreadTime> ReadAll(int pid)
    {
        var threads = new List<ThreadTime>();
        try
        {
            foreach (var folder in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                if (TryRead(folder) is { } thread)
                    threads.Add(thread);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The process ended while it was being looked at.
        }
        return threads;
    }

    private static ThreadTime? TryRead(string folder)
    {
        string stat;
        try
        {
            stat = File.ReadAllText(Path.Combine(folder, "stat"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // "tid (name) state ppid …": the name may hold spaces and brackets, so the fields are counted after the last ')'.
        var open = stat.IndexOf('(');
        var close = stat.LastIndexOf(')');
        if (open < 0 || close < open)
            return null;
        var fields = stat[(close + 2)..].Split(' ');
        if (fields.Length < 13 || !int.TryParse(stat[..open].Trim(), out var id) || !long.TryParse(fields[11], out var user) || !long.TryParse(fields[12], out var system))
            return null;
        return new ThreadTime(id, stat[(open + 1)..close], TimeSpan.FromSeconds((user + system) / TicksPerSecond));
    }
}
