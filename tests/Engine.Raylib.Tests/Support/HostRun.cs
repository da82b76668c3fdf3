namespace RaylibHost.Tests;

/// <summary>The outcome of one run of the desktop executable.</summary>
public sealed record HostRun(int ExitCode, string Output, string Error)
{
    /// <summary>Standard output split into lines, each trimmed.</summary>
    public List<string> OutputLines => Output.Split('\n').Select(line => line.Trim()).ToList();

    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Error}";
}
