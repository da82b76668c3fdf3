namespace KeloTools;

/// <summary>
/// Base of the components that apply one vector per second to their node, along the world axes (<see cref="space"/> 0)
/// or the node's own (1). The vector may be drawn and its components' signs flipped once, when the object starts.
/// </summary>
public abstract class ConstantMotion : Component
{
    public Vector3 forceVector;

    public bool useRandomForceVector;
    public Vector3 minForceVector;
    public Vector3 maxForceVector;

    public bool useRandomSign;
    public bool useRandomSignX;
    public bool useRandomSignY;
    public bool useRandomSignZ;

    public int space;

    public TimeMode timeMode = TimeMode.ScaledTime;

    protected override void OnStart()
    {
        if (useRandomForceVector) forceVector = Randomize.Range(minForceVector, maxForceVector);
        if (!useRandomSign) return;
        if (useRandomSignX) forceVector.x *= Randomize.signed;
        if (useRandomSignY) forceVector.y *= Randomize.signed;
        if (useRandomSignZ) forceVector.z *= Randomize.signed;
    }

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
