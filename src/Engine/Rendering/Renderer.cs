namespace Engine;

/// <summary>
/// Base of the components that draw with a material. <see cref="sharedMaterial"/> may be shared by many
/// renderers; reading <see cref="material"/> gives this renderer its own copy first.
/// </summary>
public abstract class Renderer : Component
{
    private Material shared = Material.defaultSprite;

    // Run-time state: a clone makes its own instance again rather than sharing the original's.
    [NonSerialized]
    private Material? instance;

    /// <summary>The material drawn with; new renderers share <see cref="Material.defaultSprite"/>.</summary>
    public Material sharedMaterial
    {
        get { ThrowIfDestroyed(); return shared; }
        set { ThrowIfDestroyed(); shared = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    /// <summary>
    /// This renderer's own material: on first read (and after <see cref="sharedMaterial"/> was replaced)
    /// a copy of the shared material becomes the shared material of this renderer alone.
    /// </summary>
    public Material material
    {
        get
        {
            ThrowIfDestroyed();
            if (instance is null || !ReferenceEquals(instance, shared))
            {
                instance = shared.CreateInstance();
                shared = instance;
            }

            return instance;
        }
        set => sharedMaterial = value;
    }
}
