namespace Engine.Tests;

/// <summary>Tests of the process-wide resource registry run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResourcesCollection
{
    public const string Name = "Resources registry";
}
