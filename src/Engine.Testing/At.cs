namespace Engine.Testing;

/// <summary>A place for the simulated pointer: a world point (seen by the main camera) or a screen pixel.</summary>
public readonly struct At
{
    private readonly Vector3 point;
    private readonly bool isWorld;

    private At(Vector3 point, bool isWorld)
    {
        this.point = point;
        this.isWorld = isWorld;
    }

    /// <summary>A world point, turned into pixels through the main camera when the pointer gets there.</summary>
    public static At World(Vector3 point) => new(point, true);

    /// <summary>A world point on the z = 0 plane, turned into pixels through the main camera when the pointer gets there.</summary>
    public static At World(float x, float y) => new(new Vector3(x, y, 0f), true);

    /// <summary>Screen pixels, origin at the bottom-left.</summary>
    public static At Pixel(float x, float y) => new(new Vector3(x, y, 0f), false);

    internal Vector2 ToPixels()
    {
        if (!isWorld) return point;
        var camera = Camera.main ?? throw new InvalidOperationException("There is no main camera to turn a world point into pixels!");
        return camera.WorldToScreenPoint(point);
    }

    /// <summary>"world (x, y, z)" or "pixel (x, y)", for failure messages.</summary>
    public override string ToString() => isWorld ? $"world {point}" : $"pixel {(Vector2)point}";
}
