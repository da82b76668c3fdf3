namespace Engine;

/// <summary>
/// Colour keys and alpha keys over time 0 to 1. Evaluating blends linearly between the neighbouring keys and
/// holds the first and last key's value outside them. A new gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colors = [new(Color.white, 0f), new(Color.white, 1f)];
    private GradientAlphaKey[] alphas = [new(1f, 0f), new(1f, 1f)];

    /// <summary>A copy of the colour keys in time order; setting replaces them (times are clamped to [0, 1]).</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = value.Select(key => new GradientColorKey(key.color, Maths.Clamp01(key.time))).OrderBy(key => key.time).ToArray();
    }

    /// <summary>A copy of the alpha keys in time order; setting replaces them (times are clamped to [0, 1]).</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = value.Select(key => new GradientAlphaKey(key.alpha, Maths.Clamp01(key.time))).OrderBy(key => key.time).ToArray();
    }

    /// <summary>Replaces the colour and alpha keys.</summary>
    public void SetKeys(GradientColorKey[] newColorKeys, GradientAlphaKey[] newAlphaKeys)
    {
        colorKeys = newColorKeys;
        alphaKeys = newAlphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/>; white without colour keys, opaque without alpha keys.</summary>
    public Color Evaluate(float time)
    {
        var rgb = Blend(colors, time, key => key.time, key => key.color, Color.white, Color.LerpUnclamped);
        var alpha = Blend(alphas, time, key => key.time, key => key.alpha, 1f, Maths.LerpUnclamped);
        return new Color(rgb.r, rgb.g, rgb.b, alpha);
    }

    private static TValue Blend<TKey, TValue>(
        TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, TValue none, Func<TValue, TValue, float, TValue> lerp)
    {
        if (keys.Length == 0)
        {
            return none;
        }

        if (time <= timeOf(keys[0]))
        {
            return valueOf(keys[0]);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var end = timeOf(keys[i]);
            if (time <= end)
            {
                var start = timeOf(keys[i - 1]);
                return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), (time - start) / (end - start));
            }
        }

        return valueOf(keys[^1]);
    }
}
