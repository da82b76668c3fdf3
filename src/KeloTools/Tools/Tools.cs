namespace KeloTools;

/// <summary>The toolkit's free functions, split by subject over several files.</summary>
public static partial class Tools
{
    // The angle constants are deliberately truncated; values derived from them (random directions,
    // angle conversions) must agree with each other, not with the exact constants.
    public const float PI = 3.141592f;
    public const float PI2 = 6.283184f;
    public const float Deg2Rad = 0.017453289f;
    public const float Rad2Deg = 57.29579f;

    public const float Epsilon3 = 0.001f;
    public const float Epsilon6 = 0.000001f;
}
