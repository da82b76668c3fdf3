namespace KeloTools;

/// <summary>Turns its node by <see cref="ConstantMotion.forceVector"/> Euler degrees per second.</summary>
public sealed class Rotator : ConstantMotion
{
    /// <inheritdoc/>
    protected override void Apply(Vector3 step, bool worldAxes) => node.Rotate(step, worldAxes);
}
