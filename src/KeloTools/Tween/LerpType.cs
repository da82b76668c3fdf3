namespace KeloTools;

/// <summary>How the step argument of an interpolation is read.</summary>
public enum LerpType
{
    /// <summary>The step is a fraction of the remaining gap, clamped to [0, 1].</summary>
    Simple = 0,

    /// <summary>The step is a distance; the value lands exactly on the target once within it.</summary>
    Towards = 1,
}
