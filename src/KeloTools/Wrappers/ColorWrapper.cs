namespace KeloTools;

/// <summary>
/// One colour property over whatever draws a scene object: a UI graphic, else a sprite renderer, else a mesh
/// renderer's own material. Binds on first use and binds again once the bound component has been destroyed.
/// </summary>
public sealed class ColorWrapper
{
    public readonly SceneObject gameObject;

    public ColorWrapper(SceneObject gameObject) => this.gameObject = gameObject;

    public Graphic? graphic { get; private set; }

    public SpriteRenderer? spriteRenderer { get; private set; }

    public MeshRenderer? meshRenderer { get; private set; }

    public Func<Color>? getter { get; private set; }

    public Action<Color>? setter { get; private set; }

    public Color color
    {
        get => Bound().getter!();
        set => Bound().setter!(value);
    }

    /// <summary>True when the wrapper exists and finds a colour-bearing component.</summary>
    public static implicit operator bool(ColorWrapper? me) => me is not null && me.TryInitialize();

    public bool TryInitialize()
    {
        // Engine equality: a destroyed object or component equals null.
        if (gameObject == null) return false;
        if (graphic != null || spriteRenderer != null || meshRenderer != null) return true;

        Unbind();
        if (gameObject.Get<Graphic>() is var foundGraphic && foundGraphic != null)
        {
            graphic = foundGraphic;
            Bind(() => foundGraphic.color, value => foundGraphic.color = value);
        }
        else if (gameObject.Get<SpriteRenderer>() is var foundSprite && foundSprite != null)
        {
            spriteRenderer = foundSprite;
            Bind(() => foundSprite.color, value => foundSprite.color = value);
        }
        else if (gameObject.Get<MeshRenderer>() is var foundMesh && foundMesh != null)
        {
            meshRenderer = foundMesh;
            // Reading the material gives the renderer a copy of its own, so the colour is not shared.
            Bind(() => foundMesh.material.color, value => foundMesh.material.color = value);
        }

        return getter is not null;
    }

    private ColorWrapper Bound() =>
        TryInitialize() ? this : throw new Exception("Graphic/Renderer component not found!");

    private void Bind(Func<Color> get, Action<Color> set)
    {
        getter = get;
        setter = set;
    }

    private void Unbind()
    {
        graphic = null;
        spriteRenderer = null;
        meshRenderer = null;
        getter = null;
        setter = null;
    }
}
