namespace KeloTools;

/// <summary>
/// The memory key of one call site on behalf of one sender: the caller's file path and line, filled in by the
/// compiler, and the sender compared by its own equality (value equality for numbers, strings and tuples,
/// identity for components and other reference objects).
/// </summary>
public readonly record struct CallSiteKey(string filePath, int line, object? key);
