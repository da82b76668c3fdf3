namespace KeloTools;

/// <summary>
/// One colour property over whatever draws a scene object: a UI graphic, else a sprite renderer, else a mesh
/// renderer's own material. Binds on first use and binds again once the bound component has been destroyed.
/// </summary>
public sealed class ColorWrapper
{
    /// <summary>The object whose colour is reached.</summary>
    public readonly SceneObject gameObject;

    /// <summary>Reaches the colour of whatever on <paramref name="gameObject"/> shows one.</summary>
    public ColorWrapper(SceneObject gameObject) => this.gameObject = gameObject;

    /// <summary>The UI graphic found, or null.</summary>
    public Graphic? graphic { get; private set; }

    /// <summary>The sprite renderer found, or null.</summary>
    public SpriteRenderer? spriteRenderer { get; private set; }

    /// <summary>The mesh renderer found, or null.</summary>
    public MeshRenderer? meshRenderer { get; private set; }

    /// <summary>Reads the colour from the component found.</summary>
    public Func<Color>? getter { get; private set; }

    /// <summary>Writes the colour to the component found.</summary>
    public Action<Color>? setter { get; private set; }

    /// <summary>The colour now; setting it writes to the component found.</summary>
    public Color color
    {
        get => Bound().getter!();
        set => Bound().setter!(value);
    }

    /// <summary>True when the wrapper exists and finds a colour-bearing component.</summary>
    public static implicit operator bool(ColorWrapper? me) => me is not null && me.TryInitialize();

    /// <summary>Finds the component that shows the colour; false when there is none.</summary>
    public bool TryInitialize()
    {
        // Engine equality: a destroyed object or component equals null.
        if (gameObject == null) return false;
        if (graphic != null || spriteRenderer != null || meshRenderer != null) return true;

        Unbind();
        // Each kind binds in a method of its own, so closures are made only when a component is bound.
        var foundGraphic = gameObject.Get<Graphic>();
        if (foundGraphic != null)
        {
            Bind(foundGraphic);
            return true;
        }

        var foundSprite = gameObject.Get<SpriteRenderer>();
        if (foundSprite != null)
        {
            Bind(foundSprite);
            return true;
        }

        var foundMesh = gameObject.Get<MeshRenderer>();
        if (foundMesh != null)
        {
            Bind(foundMesh);
            return true;
        }

        return false;
    }

    private ColorWrapper Bound() =>
        TryInitialize() ? this : throw new Exception("Graphic/Renderer component not found!");

    private void Bind(Graphic found)
    {
        graphic = found;
        getter = () => found.color;
        setter = value => found.color = value;
    }

    private void Bind(SpriteRenderer found)
    {
        spriteRenderer = found;
        getter = () => found.color;
        setter = value => found.color = value;
    }

    // Reading the material gives the renderer a copy of its own, so the colour is not shared.
    private void Bind(MeshRenderer found)
    {
        meshRenderer = found;
        getter = () => found.material.color;
        setter = value => found.material.color = value;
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
