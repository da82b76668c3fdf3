namespace KeloTools;

/// <summary>
/// The one source of chance, over the engine's global generator. Composite values draw their components one after
/// the other in a fixed order (r, g, b, a; x, y, z), so a seeded generator repeats them.
/// </summary>
public static class Randomize
{
    /// <summary>Seeds the global random generator.</summary>
    public static void SetSeed(int seed) => GlobalRandom.Seed(seed);

    /// <summary>
    /// The generator's whole state. To draw a seeded sequence without disturbing the rest of the program: read it,
    /// seed, draw, write it back.
    /// </summary>
    public static RandomState state
    {
        get => GlobalRandom.state;
        set => GlobalRandom.state = value;
    }

    /// <summary>From min inclusive to max exclusive; min when they are equal.</summary>
    public static int Range(int min, int max) => GlobalRandom.Range(min, max);

    /// <summary>From min to max, both inclusive.</summary>
    public static float Range(float min, float max) => GlobalRandom.Range(min, max);

    /// <summary>A colour between the two, channel by channel.</summary>
    public static Color Range(Color min, Color max)
    {
        var r = Range(min.r, max.r);
        var g = Range(min.g, max.g);
        var b = Range(min.b, max.b);
        var a = Range(min.a, max.a);
        return new Color(r, g, b, a);
    }

    /// <summary>A vector between the two, component by component.</summary>
    public static Vector2 Range(Vector2 min, Vector2 max)
    {
        var x = Range(min.x, max.x);
        var y = Range(min.y, max.y);
        return new Vector2(x, y);
    }

    /// <summary>A vector between the two, component by component.</summary>
    public static Vector3 Range(Vector3 min, Vector3 max)
    {
        var x = Range(min.x, max.x);
        var y = Range(min.y, max.y);
        var z = Range(min.z, max.z);
        return new Vector3(x, y, z);
    }

    /// <summary>Each component from min inclusive to max exclusive.</summary>
    public static Vector2Int Range(Vector2Int min, Vector2Int max)
    {
        var x = Range(min.x, max.x);
        var y = Range(min.y, max.y);
        return new Vector2Int(x, y);
    }

    /// <summary>Each component from min inclusive to max exclusive.</summary>
    public static Vector3Int Range(Vector3Int min, Vector3Int max)
    {
        var x = Range(min.x, max.x);
        var y = Range(min.y, max.y);
        var z = Range(min.z, max.z);
        return new Vector3Int(x, y, z);
    }

    /// <summary>The normalised interpolation of min and max at one unit value.</summary>
    public static Quaternion Range(Quaternion min, Quaternion max) => Quaternion.Lerp(min, max, value01);

    /// <summary>A uniformly chosen element; an empty array fails with an index-out-of-range error.</summary>
    public static object Range(object[] array) => Range<object>(array);

    /// <summary>A uniformly chosen element; an empty array fails with an index-out-of-range error.</summary>
    public static T Range<T>(T[] array) => array[Range(0, array.Length)];

    /// <summary>From −d inclusive to d exclusive.</summary>
    public static int Diapason(int d) => Range(-d, d);

    /// <summary>A number from -d to d.</summary>
    public static float Diapason(float d) => Range(-d, d);

    /// <summary>A vector from -d to d, component by component.</summary>
    public static Vector2 Diapason(Vector2 d) => Range(-d, d);

    /// <summary>A vector from -d to d, component by component.</summary>
    public static Vector3 Diapason(Vector3 d) => Range(-d, d);

    /// <summary>A vector from -d to d, component by component.</summary>
    public static Vector2Int Diapason(Vector2Int d) => Range(-d, d);

    /// <summary>A vector from -d to d, component by component.</summary>
    public static Vector3Int Diapason(Vector3Int d) => Range(-d, d);

    /// <summary>A number from -1 to 1.</summary>
    public static float diapason1 => Range(-1f, 1f);

    /// <summary>A chance in percent: <c>Chance(100)</c> always holds, <c>Chance(0)</c> only on a unit value of exactly 0.</summary>
    public static bool Chance(int chance) => value01 <= chance / 100f;

    /// <summary>A chance as a probability from 0 to 1.</summary>
    public static bool Chance(float chance) => value01 <= chance;

    /// <summary>A unit value of exactly 0.5 gives false.</summary>
    public static bool boolean => value01 > 0.5f;

    /// <summary>−1 or +1; a unit value of exactly 0.5 gives +1.</summary>
    public static int signed => value01 > 0.5f ? -1 : 1;

    /// <summary>From 0 to 1, both inclusive.</summary>
    public static float value01 => GlobalRandom.value01;

    /// <summary>Red, green and blue drawn in that order; alpha is 1.</summary>
    public static Color color
    {
        get
        {
            var r = value01;
            var g = value01;
            var b = value01;
            return new Color(r, g, b, 1f);
        }
    }

    /// <summary>A direction at an angle drawn from [0, <see cref="Tools.PI2"/>].</summary>
    public static Vector2 vectorOnCircle
    {
        get
        {
            var angle = Range(0f, Tools.PI2);
            return new Vector2(Tools.Cos(angle), Tools.Sin(angle));
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public static Vector3 vectorOnSphere => GlobalRandom.onUnitSphere;

    /// <summary>A point inside the unit circle.</summary>
    public static Vector2 vectorInsideCircle => GlobalRandom.insideUnitCircle;

    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 vectorInsideSphere => GlobalRandom.insideUnitSphere;

    /// <summary>A rotation about the x axis by twice a half-angle drawn from [0, <see cref="Tools.PI"/>].</summary>
    public static Quaternion quaternionX
    {
        get
        {
            var half = Range(0f, Tools.PI);
            return new Quaternion(Tools.Sin(half), 0f, 0f, Tools.Cos(half));
        }
    }

    /// <summary>A random rotation about y.</summary>
    public static Quaternion quaternionY
    {
        get
        {
            var half = Range(0f, Tools.PI);
            return new Quaternion(0f, Tools.Sin(half), 0f, Tools.Cos(half));
        }
    }

    /// <summary>A random rotation about z.</summary>
    public static Quaternion quaternionZ
    {
        get
        {
            var half = Range(0f, Tools.PI);
            return new Quaternion(0f, 0f, Tools.Sin(half), Tools.Cos(half));
        }
    }

    /// <summary>A random rotation about every axis.</summary>
    public static Quaternion quaternionXYZ => GlobalRandom.rotation;

    /// <summary>A random rotation, uniform over all rotations.</summary>
    public static Quaternion quaternionXYZ_Uniform => GlobalRandom.rotationUniform;
}
