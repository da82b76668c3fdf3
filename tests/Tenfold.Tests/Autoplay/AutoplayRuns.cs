namespace Tenfold.Tests.Autoplay;

/// <summary>Program runs share the process-wide runtime, the save statics, the random generator and the call-site memory.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AutoplayRuns
{
    public const string Name = "Autoplay runs";
}
