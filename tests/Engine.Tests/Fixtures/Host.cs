namespace Engine.Tests.Fixtures;

/// <summary>A component that only hosts routines started by tests.</summary>
public sealed class Host : Component
{
}
