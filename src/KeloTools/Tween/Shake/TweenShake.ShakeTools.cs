namespace KeloTools;

public static partial class TweenShake
{
    /// <summary>The random points a shake swings to.</summary>
    public static class ShakeTools
    {
        /// <summary>A uniformly random point on the circle of <paramref name="radius"/> about the start in the x-y plane; z is the start's.</summary>
        public static Vector3 GetShakePosition2D(Vector3 startPosition, float radius) =>
            startPosition.Add(Randomize.vectorOnCircle * radius);

        /// <summary>A uniformly random point on the sphere of <paramref name="radius"/> about the start.</summary>
        public static Vector3 GetShakePosition3D(Vector3 startPosition, float radius) =>
            startPosition + Randomize.vectorOnSphere * radius;

        /// <summary>The point at <paramref name="radius"/> along <paramref name="direction"/> turned at random by at most <paramref name="spreadAngle"/> degrees either way; z is the start's.</summary>
        public static Vector3 GetNextShakePosition2D(Vector3 startPosition, float radius, float spreadAngle, Vector2 direction) =>
            startPosition.Add(direction.Spread(spreadAngle) * radius);

        /// <summary>The point at <paramref name="radius"/> along <paramref name="direction"/> turned at random by at most <paramref name="spreadAngle"/> degrees about an axis perpendicular to it.</summary>
        public static Vector3 GetNextShakePosition3D(Vector3 startPosition, float radius, float spreadAngle, Vector3 direction) =>
            startPosition + direction.Spread(spreadAngle) * radius;

        /// <summary>A random point at <paramref name="radius"/> from <paramref name="startPosition"/>, in the plane or in space.</summary>
        public static Vector3 GetShakePositionByDimension(Vector3 startPosition, float radius, int dimension) => dimension switch
        {
            Planar => GetShakePosition2D(startPosition, radius),
            Spatial => GetShakePosition3D(startPosition, radius),
            _ => throw InvalidDimension(),
        };

        /// <summary>The next swing's point: at <paramref name="radius"/>, turned at most <paramref name="spreadAngle"/> from <paramref name="direction"/>.</summary>
        public static Vector3 GetNextShakePositionByDimension(Vector3 startPosition, float radius, float spreadAngle, Vector3 direction,
            int dimension) => dimension switch
        {
            Planar => GetNextShakePosition2D(startPosition, radius, spreadAngle, direction),
            Spatial => GetNextShakePosition3D(startPosition, radius, spreadAngle, direction),
            _ => throw InvalidDimension(),
        };

        private static Exception InvalidDimension() => new("Invalid dimension!");
    }
}
