namespace KeloTools;

/// <summary>Operations on vectors: mixed 2D/3D arithmetic, turning, random spread, conversions and clamps.</summary>
public static class EX_Vector
{
    private const float MinLength = 0.00001f;

    /// <summary>Whether both components are 1.</summary>
    public static bool IsOne(this Vector2 me) => me.x == 1f && me.y == 1f;

    /// <summary>Whether every component is 1.</summary>
    public static bool IsOne(this Vector3 me) => me.x == 1f && me.y == 1f && me.z == 1f;

    /// <summary>Whether both components are 0.</summary>
    public static bool IsZero(this Vector2 me) => me.x == 0f && me.y == 0f;

    /// <summary>Whether every component is 0.</summary>
    public static bool IsZero(this Vector3 me) => me.x == 0f && me.y == 0f && me.z == 0f;

    /// <summary>Adds x and y; the z of <paramref name="v"/> is ignored.</summary>
    public static Vector2 Add(this Vector2 me, Vector3 v) => new(me.x + v.x, me.y + v.y);

    /// <summary>Adds x and y; z is kept.</summary>
    public static Vector3 Add(this Vector3 me, Vector2 v) => new(me.x + v.x, me.y + v.y, me.z);

    /// <summary>x and y minus those of <paramref name="v"/>.</summary>
    public static Vector2 Sub(this Vector2 me, Vector3 v) => new(me.x - v.x, me.y - v.y);

    /// <summary>x and y minus those of <paramref name="v"/>; z kept.</summary>
    public static Vector3 Sub(this Vector3 me, Vector2 v) => new(me.x - v.x, me.y - v.y, me.z);

    /// <summary>Component-wise product.</summary>
    public static Vector3 Mul(this Vector3 me, Vector3 v) => new(me.x * v.x, me.y * v.y, me.z * v.z);

    /// <summary>Component-wise quotient.</summary>
    public static Vector3 Div(this Vector3 me, Vector3 v) => new(me.x / v.x, me.y / v.y, me.z / v.z);

    /// <summary>Turned by <paramref name="angle"/> degrees in the x–y plane, counter-clockwise for a positive angle.</summary>
    public static Vector2 Rotate(this Vector2 me, float angle)
    {
        var a = angle * Tools.Deg2Rad;
        var cos = Tools.Cos(a);
        var sin = Tools.Sin(a);
        return new Vector2(me.x * cos - me.y * sin, me.x * sin + me.y * cos);
    }

    /// <summary>Turned by <paramref name="angle"/> degrees about <paramref name="axis"/>, which need not have unit length.</summary>
    public static Vector3 Rotate(this Vector3 me, float angle, Vector3 axis) => Quaternion.AngleAxis(angle, axis) * me;

    /// <summary>Turned by a random angle in [−spreadAngle, spreadAngle].</summary>
    public static Vector2 Spread(this Vector2 me, float spreadAngle) => me.Rotate(Randomize.Diapason(spreadAngle));

    /// <summary>Turned by a random angle in [−spreadAngle, spreadAngle] about a random axis perpendicular to it.</summary>
    public static Vector3 Spread(this Vector3 me, float spreadAngle)
    {
        // Draw order binds: the angle first, then the point on the sphere.
        var angle = Randomize.Diapason(spreadAngle);
        var onSphere = Randomize.vectorOnSphere;
        return me.Rotate(angle, Vector3.Cross(me, onSphere));
    }

    /// <summary>The vectors without z.</summary>
    public static Vector2[] To2D(this Vector3[] me)
    {
        var result = new Vector2[me.Length];
        for (var i = 0; i < me.Length; i++) result[i] = new Vector2(me[i].x, me[i].y);
        return result;
    }

    /// <summary>The vectors with z = 0.</summary>
    public static Vector3[] To3D(this Vector2[] me)
    {
        var result = new Vector3[me.Length];
        for (var i = 0; i < me.Length; i++) result[i] = new Vector3(me[i].x, me[i].y, 0f);
        return result;
    }

    // Float components are truncated towards zero.
    /// <summary>Truncated to whole numbers.</summary>
    public static Vector2Int ToVector2Int(this Vector2 me) => new((int)me.x, (int)me.y);

    /// <summary>Truncated to whole numbers, z = 0.</summary>
    public static Vector3Int ToVector3Int(this Vector2 me) => new((int)me.x, (int)me.y, 0);

    /// <summary>Truncated to whole numbers, z dropped.</summary>
    public static Vector2Int ToVector2Int(this Vector3 me) => new((int)me.x, (int)me.y);

    /// <summary>Truncated to whole numbers.</summary>
    public static Vector3Int ToVector3Int(this Vector3 me) => new((int)me.x, (int)me.y, (int)me.z);

    /// <summary>z dropped.</summary>
    public static Vector2Int ToVector2Int(this Vector3Int me) => new(me.x, me.y);

    /// <summary>With z = 0.</summary>
    public static Vector3Int ToVector3Int(this Vector2Int me) => new(me.x, me.y, 0);

    /// <summary>Every component raised to at least <paramref name="min"/>.</summary>
    public static Vector2 ClampMin(this Vector2 me, float min) => new(Tools.ClampMin(me.x, min), Tools.ClampMin(me.y, min));

    /// <summary>Every component raised to at least <paramref name="min"/>.</summary>
    public static Vector3 ClampMin(this Vector3 me, float min) =>
        new(Tools.ClampMin(me.x, min), Tools.ClampMin(me.y, min), Tools.ClampMin(me.z, min));

    /// <summary>Every component raised to at least <paramref name="min"/>.</summary>
    public static Vector2Int ClampMin(this Vector2Int me, int min) => new(Tools.ClampMin(me.x, min), Tools.ClampMin(me.y, min));

    /// <summary>Every component raised to at least <paramref name="min"/>.</summary>
    public static Vector3Int ClampMin(this Vector3Int me, int min) =>
        new(Tools.ClampMin(me.x, min), Tools.ClampMin(me.y, min), Tools.ClampMin(me.z, min));

    /// <summary>Every component lowered to at most <paramref name="max"/>.</summary>
    public static Vector2 ClampMax(this Vector2 me, float max) => new(Tools.ClampMax(me.x, max), Tools.ClampMax(me.y, max));

    /// <summary>Every component lowered to at most <paramref name="max"/>.</summary>
    public static Vector3 ClampMax(this Vector3 me, float max) =>
        new(Tools.ClampMax(me.x, max), Tools.ClampMax(me.y, max), Tools.ClampMax(me.z, max));

    /// <summary>Every component lowered to at most <paramref name="max"/>.</summary>
    public static Vector2Int ClampMax(this Vector2Int me, int max) => new(Tools.ClampMax(me.x, max), Tools.ClampMax(me.y, max));

    /// <summary>Every component lowered to at most <paramref name="max"/>.</summary>
    public static Vector3Int ClampMax(this Vector3Int me, int max) =>
        new(Tools.ClampMax(me.x, max), Tools.ClampMax(me.y, max), Tools.ClampMax(me.z, max));

    /// <summary>The integer direction: each component divided by the length and rounded, ties to even; zero stays zero.</summary>
    public static Vector2Int GetNormalized(this Vector2Int me)
    {
        var v = me.ToVector3Int().GetNormalized();
        return new Vector2Int(v.x, v.y);
    }

    /// <inheritdoc cref="GetNormalized(Vector2Int)"/>
    public static Vector3Int GetNormalized(this Vector3Int me)
    {
        float x = me.x, y = me.y, z = me.z;
        var length = Tools.Sqrt(x * x + y * y + z * z);
        if (length <= MinLength) return Vector3Int.zero;
        return new Vector3Int(Tools.RoundToInt(x / length), Tools.RoundToInt(y / length), Tools.RoundToInt(z / length));
    }
}
