namespace Engine.Tests.Rendering;

/// <summary>The active render target is process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class ActiveRenderTargetCollection
{
    public const string Name = "Active render target";
}
