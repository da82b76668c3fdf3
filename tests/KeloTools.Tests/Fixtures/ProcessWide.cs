namespace KeloTools.Tests;

/// <summary>Tests that touch statics, memo caches or the global generator run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}
