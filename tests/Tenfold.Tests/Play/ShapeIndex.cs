namespace Tenfold.Tests.Play;

/// <summary>Indices of the shape templates that the tests offer.</summary>
public static class ShapeIndex
{
    public const int Single = 0;
    public const int LineAcross2 = 1;
    public const int LineAcross3 = 2;
    public const int LineAcross5 = 4;
    public const int LineDown2 = 5;
    public const int LineDown3 = 6;
    public const int Square2 = 9;
    public const int Square3 = 10;
    public const int Corner5 = 17;
}
