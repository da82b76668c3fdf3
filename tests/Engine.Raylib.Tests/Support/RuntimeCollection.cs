namespace RaylibHost.Tests;

/// <summary>Tests that run an engine runtime share the process-wide current runtime, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeCollection
{
    public const string Name = "Engine runtime";
}
