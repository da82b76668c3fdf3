namespace Tenfold.Tests.Screens;

/// <summary>Program runs share the process-wide runtime, the save statics, the random generator and the call-site memory.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreensCollection
{
    public const string Name = "Screens";
}
