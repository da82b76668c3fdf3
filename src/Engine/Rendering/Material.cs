namespace Engine;

/// <summary>How renderers draw: a shader and a main colour that multiplies every drawn pixel, alpha included.</summary>
public sealed class Material
{
    private static Material? defaultSpriteMaterial;

    /// <summary>A material drawn with <paramref name="shader"/>.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.shader = shader;
        name = shader.name;
    }

    /// <summary>A copy of <paramref name="source"/>'s shader, colour, instancing flag and name.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        color = source.color;
        enableInstancing = source.enableInstancing;
    }

    /// <summary>The material's name.</summary>
    public string name { get; set; }

    /// <summary>The shader it is drawn with.</summary>
    public Shader shader { get; set; }

    /// <summary>Tint multiplied with everything drawn with the material.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Stored for content that asks for instanced drawing; the host may ignore it.</summary>
    public bool enableInstancing { get; set; }

    /// <summary>The one material that new sprite renderers share for the whole run (default sprite shader, white).</summary>
    public static Material defaultSprite => defaultSpriteMaterial ??= new Material(Shader.defaultSprite) { name = "Default Sprite Material" };

    /// <summary>The per-renderer copy made when a renderer's own material is first read.</summary>
    internal Material CreateInstance() => new(this) { name = name + " (Instance)" };

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => name;
}
