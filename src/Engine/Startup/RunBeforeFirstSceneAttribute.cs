namespace Engine;

/// <summary>
/// Marks a static method without parameters (public or not) that the engine runs once at
/// start-up, after loading every project assembly and before the first scene. Hooks run in no
/// defined order; one that throws is logged and the others still run.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class RunBeforeFirstSceneAttribute : Attribute
{
}
