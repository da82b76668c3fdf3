/// <summary>
/// The figures every picture is drawn from. The rounded box is the one rasterized outline of
/// blocks, buttons, bars and panels; a circle is a rounded box whose radius is half its size.
/// </summary>
public static class Figures
{
    public static DistanceField RoundedBox(Vector2 centre, Vector2 halfSize, float radius, float angleDegrees = 0f)
    {
        var turn = -angleDegrees * Maths.Deg2Rad;
        var (sin, cos) = MathF.SinCos(turn);
        return p =>
        {
            var local = p - centre;
            var x = MathF.Abs(local.x * cos - local.y * sin) - halfSize.x + radius;
            var y = MathF.Abs(local.x * sin + local.y * cos) - halfSize.y + radius;
            var outside = MathF.Sqrt(MathF.Max(x, 0f) * MathF.Max(x, 0f) + MathF.Max(y, 0f) * MathF.Max(y, 0f));
            return outside + MathF.Min(MathF.Max(x, y), 0f) - radius;
        };
    }

    public static DistanceField Circle(Vector2 centre, float radius) => RoundedBox(centre, new Vector2(radius, radius), radius);

    /// <summary>A stroke from <paramref name="from"/> to <paramref name="to"/> with round ends.</summary>
    public static DistanceField Capsule(Vector2 from, Vector2 to, float halfWidth)
    {
        var along = to - from;
        var lengthSquared = Vector2.Dot(along, along);
        return p =>
        {
            var offset = p - from;
            var t = lengthSquared == 0f ? 0f : Maths.Clamp01(Vector2.Dot(offset, along) / lengthSquared);
            return (offset - along * t).magnitude - halfWidth;
        };
    }

    /// <summary>A closed polygon given by its corners in order (either winding).</summary>
    public static DistanceField Polygon(params Vector2[] corners) => p =>
    {
        var nearest = (p - corners[0]).sqrMagnitude;
        var sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var edge = corners[j] - corners[i];
            var offset = p - corners[i];
            var toEdge = offset - edge * Maths.Clamp01(Vector2.Dot(offset, edge) / Vector2.Dot(edge, edge));
            nearest = MathF.Min(nearest, toEdge.sqrMagnitude);
            var above = p.y >= corners[i].y;
            var belowNext = p.y < corners[j].y;
            var leftOfEdge = edge.x * offset.y > edge.y * offset.x;
            if (above == belowNext && belowNext == leftOfEdge)
                sign = -sign;
        }
        return sign * MathF.Sqrt(nearest);
    };

    /// <summary>A whole circular stroke.</summary>
    public static DistanceField Ring(Vector2 centre, float radius, float halfWidth)
        => p => MathF.Abs((p - centre).magnitude - radius) - halfWidth;

    /// <summary>
    /// A stroke along a circle from <paramref name="fromDegrees"/> counter-clockwise to
    /// <paramref name="toDegrees"/>, with round ends.
    /// </summary>
    public static DistanceField Arc(Vector2 centre, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        var sweep = Maths.Repeat(toDegrees - fromDegrees, 360f);
        var start = centre + Direction(fromDegrees) * radius;
        var end = centre + Direction(toDegrees) * radius;
        var ring = Ring(centre, radius, halfWidth);
        return p =>
        {
            var offset = p - centre;
            var angle = MathF.Atan2(offset.y, offset.x) * Maths.Rad2Deg;
            if (Maths.Repeat(angle - fromDegrees, 360f) <= sweep)
                return ring(p);
            return MathF.Min((p - start).magnitude, (p - end).magnitude) - halfWidth;
        };
    }

    /// <summary>Unit vector at an angle counter-clockwise from the positive x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        return new Vector2(cos, sin);
    }

    public static DistanceField Union(params DistanceField[] parts) => p =>
    {
        var distance = float.MaxValue;
        foreach (var part in parts)
            distance = MathF.Min(distance, part(p));
        return distance;
    };

    public static DistanceField Subtract(DistanceField figure, DistanceField cut) => p => MathF.Max(figure(p), -cut(p));

    public static DistanceField Intersect(DistanceField figure, DistanceField mask) => p => MathF.Max(figure(p), mask(p));

    /// <summary>Grows (positive) or shrinks (negative) a figure; growing a sharp polygon rounds its corners.</summary>
    public static DistanceField Grow(DistanceField figure, float amount) => p => figure(p) - amount;
}
