namespace KeloTools;

/// <summary>Alpha and picture of the things that carry a colour: UI graphics, sprite renderers, materials and colour wrappers.</summary>
public static class EX_Graphics
{
    /// <summary>Sets the alpha, keeping the colour.</summary>
    public static void SetAlpha(this Graphic me, float alpha) => me.color = me.color.GetWithAlpha(alpha);

    /// <summary>Sets the alpha, keeping the colour.</summary>
    public static void SetAlpha(this SpriteRenderer me, float alpha) => me.color = me.color.GetWithAlpha(alpha);

    /// <summary>Sets the alpha of the material's main colour.</summary>
    public static void SetAlpha(this Material me, float alpha) => me.color = me.color.GetWithAlpha(alpha);

    /// <summary>Sets the alpha, keeping the colour.</summary>
    public static void SetAlpha(this ColorWrapper me, float alpha) => me.color = me.color.GetWithAlpha(alpha);

    /// <summary>Sets the alpha from 0 to 255, keeping the colour.</summary>
    public static void SetAlpha32(this Graphic me, int alpha) => me.SetAlpha(alpha / 255f);

    /// <summary>Sets the alpha from 0 to 255, keeping the colour.</summary>
    public static void SetAlpha32(this SpriteRenderer me, int alpha) => me.SetAlpha(alpha / 255f);

    /// <summary>Sets the alpha from 0 to 255, keeping the colour.</summary>
    public static void SetAlpha32(this Material me, int alpha) => me.SetAlpha(alpha / 255f);

    /// <summary>Sets the alpha from 0 to 255, keeping the colour.</summary>
    public static void SetAlpha32(this ColorWrapper me, int alpha) => me.SetAlpha(alpha / 255f);

    /// <summary>Shows a new sprite of the whole texture, centred.</summary>
    public static void SetTexture(this Image me, Texture texture, float pixelsPerUnit = 1f) =>
        me.sprite = texture.MakeSprite(pixelsPerUnit);

    /// <inheritdoc cref="SetTexture(Image, Texture, float)"/>
    public static void SetTexture(this SpriteRenderer me, Texture texture, float pixelsPerUnit = 1f) =>
        me.sprite = texture.MakeSprite(pixelsPerUnit);
}
