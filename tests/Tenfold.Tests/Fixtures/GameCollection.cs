namespace Tenfold.Tests.Fixtures;

/// <summary>
/// The game's records are process-wide statics and the headless runtime is process-wide: tests that touch either
/// run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
