namespace Tenfold.Tests.Play;

/// <summary>Game runs share the process-wide runtime, the save statics, the random generator and the call-site memory.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRuns
{
    public const string Name = "Game runs";
}
