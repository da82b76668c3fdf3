namespace KeloTools;

/// <summary>The toolkit's free functions, split by subject over several files.</summary>
public static partial class Tools
{
    // The angle constants are deliberately truncated; values derived from them (random directions,
    // angle conversions) must agree with each other, not with the exact constants.
    /// <summary>π as the toolkit rounds it.</summary>
    public const float PI = 3.141592f;
    /// <summary>2π as the toolkit rounds it.</summary>
    public const float PI2 = 6.283184f;
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = 0.017453289f;
    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 57.29579f;

    /// <summary>A thousandth: "close enough" for most comparisons.</summary>
    public const float Epsilon3 = 0.001f;
    /// <summary>A millionth.</summary>
    public const float Epsilon6 = 0.000001f;
}
