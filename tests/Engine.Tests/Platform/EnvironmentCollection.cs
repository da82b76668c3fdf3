namespace Engine.Tests;

/// <summary>Tests that change environment variables or the application's static facts run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "Process environment";
}
