namespace KeloTools;

/// <summary>Operations on colour gradients.</summary>
public static class EX_Gradient
{
    /// <summary>Whether every colour key is black, whatever its alpha; true without keys.</summary>
    public static bool IsZeroColor(this Gradient me)
    {
        foreach (var key in me.colorKeys)
        {
            if (key.color.r != 0f || key.color.g != 0f || key.color.b != 0f) return false;
        }

        return true;
    }

    /// <summary>Whether no alpha key is above 0; true without keys.</summary>
    public static bool IsZeroAlpha(this Gradient me)
    {
        foreach (var key in me.alphaKeys)
        {
            if (key.alpha > 0f) return false;
        }

        return true;
    }

    /// <summary>
    /// Replaces every key by the colours spread evenly over [0, 1], each giving a colour key and an alpha key;
    /// fewer than two colours change nothing.
    /// </summary>
    public static void SetColors(this Gradient me, params Color[] colors)
    {
        if (colors.Length < 2) return;

        var step = 1f / (colors.Length - 1);
        var colorKeys = new GradientColorKey[colors.Length];
        var alphaKeys = new GradientAlphaKey[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colorKeys[i] = new GradientColorKey(colors[i], step * i);
            alphaKeys[i] = new GradientAlphaKey(colors[i].a, step * i);
        }

        me.SetKeys(colorKeys, alphaKeys);
    }
}
