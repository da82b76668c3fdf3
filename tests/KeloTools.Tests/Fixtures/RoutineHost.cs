namespace KeloTools.Tests;

/// <summary>A component to run routines on.</summary>
public sealed class RoutineHost : Component
{
    public static RoutineHost Create() => new SceneObject("routine host").Add<RoutineHost>();
}
