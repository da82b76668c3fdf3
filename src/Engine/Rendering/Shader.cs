namespace Engine;

/// <summary>A drawing program known by name. The engine has one built-in: the default sprite shader.</summary>
public sealed class Shader
{
    /// <summary>Name of the built-in sprite shader: draws the sprite tinted by the renderer's and the material's colour (alpha included).</summary>
    public const string DefaultSpriteName = "Engine/Sprite";

    private static readonly Dictionary<string, Shader> builtIns = new()
    {
        [DefaultSpriteName] = new Shader(DefaultSpriteName),
    };

    private Shader(string name) => this.name = name;

    /// <summary>The shader's name.</summary>
    public string name { get; }

    /// <summary>The shader sprites are drawn with unless told otherwise.</summary>
    public static Shader defaultSprite => builtIns[DefaultSpriteName];

    /// <summary>The built-in shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name) => builtIns.GetValueOrDefault(name);

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => name;
}
