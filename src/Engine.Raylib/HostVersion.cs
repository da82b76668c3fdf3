using System.Reflection;

namespace RaylibHost;

/// <summary>The program's version and the commit it was built from, as --version prints them.</summary>
public static class HostVersion
{
    private const int ShortCommitLength = 7;

    /// <summary>"Tenfold 0.2.0 (1a2b3c4)" for the running program (its entry assembly); without a known commit just "Tenfold 0.2.0".</summary>
    public static string Of(string applicationName)
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(HostVersion).Assembly;
        return Describe(applicationName,
            assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");
    }

    /// <summary>The text for an informational version such as "0.2.0+1a2b3c4d…" (the build appends the commit after '+').</summary>
    public static string Describe(string applicationName, string informationalVersion)
    {
        var plus = informationalVersion.IndexOf('+');
        if (plus < 0)
            return $"{applicationName} {informationalVersion}";
        var commit = informationalVersion[(plus + 1)..];
        if (commit.Length > ShortCommitLength)
            commit = commit[..ShortCommitLength];
        return $"{applicationName} {informationalVersion[..plus]} ({commit})";
    }
}
