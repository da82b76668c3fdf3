namespace Engine;

/// <summary>
/// Orders a component class within every phase of the frame: lower runs first, default 0;
/// equal orders run in hierarchy pre-order, then in order on the object.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    /// <summary>Sets the order: lower values run their steps first in each phase.</summary>
    public ExecutionOrderAttribute(int order) => this.order = order;

    /// <summary>The order; components without the attribute count 0.</summary>
    public int order { get; }
}
