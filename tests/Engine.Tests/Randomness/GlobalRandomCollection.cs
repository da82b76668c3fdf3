namespace Engine.Tests;

/// <summary>Tests that seed or draw from the process-wide random generator run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalRandomCollection
{
    public const string Name = "Global random generator";
}
