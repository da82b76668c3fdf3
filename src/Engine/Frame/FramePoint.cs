namespace Engine;

/// <summary>The points of the frame at which frame systems run (see <see cref="Runtime.Step"/>).</summary>
public enum FramePoint
{
    /// <summary>After the start phase and the application hooks: move rigid bodies.</summary>
    Physics = 0,

    /// <summary>After physics, before the frame steps: dispatch UI pointer events.</summary>
    PointerEvents = 1,

    /// <summary>Last of all, after destructions and a scene switch: the frame's final state, for example to snapshot what to draw.</summary>
    EndOfFrame = 2,
}
