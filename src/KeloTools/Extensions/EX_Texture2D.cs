namespace KeloTools;

/// <summary>
/// Operations on editable textures. They change the pixel data only; the caller applies the texture for
/// drawing once it has finished changing it.
/// </summary>
public static class EX_Texture2D
{
    private static readonly Vector2 s_Centre = new(0.5f, 0.5f);

    /// <summary>Every pixel becomes (0, 0, 0, 0).</summary>
    public static void Clear(this Texture me) => me.SetColor(Color.clear);

    /// <summary>Fills the whole texture with one colour.</summary>
    public static void SetColor(this Texture me, Color color) => Fill(me, color, 0, 0, me.width, me.height);

    /// <summary>Colours the pixels inside <paramref name="rect"/>.</summary>
    public static void SetColor(this Texture me, Color color, RectInt rect) =>
        Fill(me, color, rect.x, rect.y, rect.x + rect.width, rect.y + rect.height);

    /// <summary>Colours the pixels from <paramref name="start"/> inclusive to <paramref name="end"/> exclusive.</summary>
    public static void SetColor(this Texture me, Color color, Vector2Int start, Vector2Int end) =>
        Fill(me, color, start.x, start.y, end.x, end.y);

    /// <summary>
    /// A linear gradient along one axis direction: the gradient's start at the left edge for (1, 0), at the right
    /// for (−1, 0), at the bottom row for (0, 1), at the top row for (0, −1). Any vector along an axis counts as that axis.
    /// </summary>
    public static void SetGradient(this Texture me, Vector2Int direction, Gradient gradient)
    {
        var d = direction.GetNormalized();
        var horizontal = d.y == 0 && d.x != 0;
        if (!horizontal && !(d.x == 0 && d.y != 0)) throw new Exception("[SetGradient] Invalid direction!");

        var reversed = d.x < 0 || d.y < 0;
        var length = horizontal ? me.width : me.height;
        for (var i = 0; i < length; i++)
        {
            var t = Fraction(i, length);
            var color = gradient.Evaluate(reversed ? 1f - t : t);
            if (horizontal) Fill(me, color, i, 0, i + 1, me.height);
            else Fill(me, color, 0, i, me.width, i + 1);
        }
    }

    /// <summary>No colours change nothing, one fills the texture, more make an evenly spread gradient.</summary>
    public static void SetGradient(this Texture me, Vector2Int direction, Color[] colors)
    {
        if (colors.Length == 0) return;
        if (colors.Length == 1)
        {
            me.SetColor(colors[0]);
            return;
        }

        var gradient = new Gradient();
        gradient.SetColors(colors);
        me.SetGradient(direction, gradient);
    }

    /// <summary>A frame <paramref name="thickness"/> pixels wide, <paramref name="padding"/> pixels inside the edges.</summary>
    public static void SetBorder(this Texture me, Color color, int thickness = 1, int padding = 0)
    {
        var w = me.width;
        var h = me.height;
        for (var i = 0; i < thickness; i++)
        {
            // The rows draw the corners; the columns fill in between them.
            for (var x = padding; x <= w - padding - 1; x++)
            {
                me.SetPixel(x, padding + i, color);
                me.SetPixel(x, h - padding - 1 - i, color);
            }

            for (var y = thickness + padding; y <= h - padding - thickness - 1; y++)
            {
                me.SetPixel(padding + i, y, color);
                me.SetPixel(w - padding - 1 - i, y, color);
            }
        }
    }

    /// <summary>Resamples the picture to the new size by drawing it into a render target and reading that back.</summary>
    public static void SetScale(this Texture me, int newWidth, int newHeight)
    {
        var target = RenderTarget.GetTemporary(newWidth, newHeight);
        var previous = RenderTarget.active;
        try
        {
            RenderTarget.Blit(me, target);
            RenderTarget.active = target;
            me.Resize(newWidth, newHeight);
            me.ReadPixels();
        }
        finally
        {
            RenderTarget.active = previous;
            RenderTarget.ReleaseTemporary(target);
        }
    }

    /// <summary>Resizes the texture to the new size.</summary>
    public static void SetScale(this Texture me, Vector2Int newScale) => me.SetScale(newScale.x, newScale.y);

    /// <summary>
    /// Grows the texture by transparent margins; the old picture keeps its size with its lower-left corner at
    /// (addWidth / 2, addHeight / 2), so an odd margin puts the extra pixel at the right or top.
    /// </summary>
    public static void Expand(this Texture me, int addWidth, int addHeight)
    {
        var pixels = me.GetPixels();
        var w = me.width;
        var h = me.height;
        me.Resize(w + addWidth, h + addHeight);
        me.SetPixels(addWidth / 2, addHeight / 2, w, h, pixels);
    }

    /// <summary>Grows the texture by transparent margins: <c>value.x</c> pixels wider and <c>value.y</c> taller.</summary>
    public static void Expand(this Texture me, Vector2Int value) => me.Expand(value.x, value.y);

    /// <summary>A sprite of the whole texture, centred.</summary>
    public static Sprite MakeSprite(this Texture me, float pixelsPerUnit = 1f) => me.MakeSprite(me.GetFullRect(), s_Centre, pixelsPerUnit);

    /// <summary>A sprite of the part <paramref name="rect"/>, centred.</summary>
    public static Sprite MakeSprite(this Texture me, Rect rect, float pixelsPerUnit = 1f) => me.MakeSprite(rect, s_Centre, pixelsPerUnit);

    /// <summary>A sprite of the whole texture with the pivot given.</summary>
    public static Sprite MakeSprite(this Texture me, Vector2 pivot, float pixelsPerUnit = 1f) =>
        me.MakeSprite(me.GetFullRect(), pivot, pixelsPerUnit);

    /// <summary>A sprite of <paramref name="rect"/> (pixels) whose pivot is <paramref name="pivot"/> as a fraction of its size.</summary>
    public static Sprite MakeSprite(this Texture me, Rect rect, Vector2 pivot, float pixelsPerUnit = 1f) =>
        Sprite.Create(me, rect, pivot, pixelsPerUnit);

    /// <summary>Whether the pixel lies inside the texture.</summary>
    public static bool IsValidPixelPosition(this Texture me, int x, int y) => x >= 0 && x < me.width && y >= 0 && y < me.height;

    /// <summary>Whether the pixel lies inside the texture.</summary>
    public static bool IsValidPixelPosition(this Texture me, Vector2Int position) => me.IsValidPixelPosition(position.x, position.y);

    /// <summary>Copies the whole active render target into the texture at (0, 0).</summary>
    public static void ReadPixels(this Texture me) => me.ReadPixels();

    /// <summary>Copies <paramref name="rect"/> of the active render target into the texture at (0, 0).</summary>
    public static void ReadPixels(this Texture me, Rect rect) => me.ReadPixels(rect);

    /// <summary>The whole texture as a rectangle.</summary>
    public static Rect GetFullRect(this Texture me) => new(0f, 0f, me.width, me.height);

    /// <summary>The whole texture as a rectangle of pixels.</summary>
    public static RectInt GetFullRectInt(this Texture me) => new(0, 0, me.width, me.height);

    // A single row or column has no span to spread over: it shows the gradient's start.
    private static float Fraction(int i, int length) => length > 1 ? i / (length - 1f) : 0f;

    private static void Fill(Texture me, Color color, int xStart, int yStart, int xEnd, int yEnd)
    {
        for (var x = xStart; x < xEnd; x++)
        {
            for (var y = yStart; y < yEnd; y++)
            {
                me.SetPixel(x, y, color);
            }
        }
    }
}
