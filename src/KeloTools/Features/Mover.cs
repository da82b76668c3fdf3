namespace KeloTools;

/// <summary>Moves its node at <see cref="ConstantMotion.forceVector"/> units per second.</summary>
public sealed class Mover : ConstantMotion
{
    /// <inheritdoc/>
    protected override void Apply(Vector3 step, bool worldAxes) => node.Translate(step, worldAxes);
}
