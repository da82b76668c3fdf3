namespace KeloTools;

/// <summary>
/// Base of the components that apply one vector per second to their node, along the world axes (<see cref="space"/> 0)
/// or the node's own (1). The vector may be drawn and its components' signs flipped once, when the object starts.
/// </summary>
public abstract class ConstantMotion : Component
{
    /// <summary>The step per second: a distance for a mover, angles for a rotator.</summary>
    public Vector3 forceVector;

    /// <summary>Draw the step between <see cref="minForceVector"/> and <see cref="maxForceVector"/> at the start.</summary>
    public bool useRandomForceVector;
    /// <summary>Smallest random step.</summary>
    public Vector3 minForceVector;
    /// <summary>Largest random step.</summary>
    public Vector3 maxForceVector;

    /// <summary>Flip the whole step's sign at random at the start.</summary>
    public bool useRandomSign;
    /// <summary>Flip x's sign at random at the start.</summary>
    public bool useRandomSignX;
    /// <summary>Flip y's sign at random at the start.</summary>
    public bool useRandomSignY;
    /// <summary>Flip z's sign at random at the start.</summary>
    public bool useRandomSignZ;

    /// <summary>0 moves along the world axes, 1 along the object's own.</summary>
    public int space;

    /// <summary>Whether the motion follows scaled or real time.</summary>
    public TimeMode timeMode = TimeMode.ScaledTime;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (useRandomForceVector) forceVector = Randomize.Range(minForceVector, maxForceVector);
        if (!useRandomSign) return;
        if (useRandomSignX) forceVector.x *= Randomize.signed;
        if (useRandomSignY) forceVector.y *= Randomize.signed;
        if (useRandomSignZ) forceVector.z *= Randomize.signed;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var worldAxes = space switch
        {
            0 => true,
            1 => false,
            _ => throw new Exception("Invalid space!"),
        };
        Apply(forceVector * TimeModeClock.FrameTime(timeMode), worldAxes);
    }

    /// <summary>Applies this frame's share of the vector.</summary>
    protected abstract void Apply(Vector3 step, bool worldAxes);
}
