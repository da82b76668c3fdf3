namespace KeloTools;

public static partial class Tween
{
    /// <summary>Coordinates of the scene; the other space value, 1, is relative to the node's parent.</summary>
    private const int WorldSpace = 0;

    /// <summary>One call's step: intensity times the frame time of the clock; an undefined clock gives the bare intensity.</summary>
    private static float StepSize(float intensity, TimeMode timeMode) => timeMode switch
    {
        TimeMode.ScaledTime => intensity * Time.deltaTime,
        TimeMode.UnscaledTime => intensity * Time.unscaledDeltaTime,
        _ => intensity,
    };

    /// <summary>A missing target fails like a destroyed one, before anything is read or written.</summary>
    private static T Require<T>(T? target) where T : class
    {
        if (target is null || (target is EngineObject engineObject && !engineObject)) throw new MissingObjectException(typeof(T).Name);
        return target;
    }
}
