namespace KeloTools;

/// <summary>
/// Gives its object a random colour, scale, position and rotation once, when it starts, then removes itself. Each group
/// picks from its list (with its array option) or draws between its bounds; the draws are made in the order colour,
/// scale, position, rotation, so a seeded generator gives the same object. An empty list selected by its array option
/// fails the pick and leaves the later groups unapplied.
/// </summary>
public sealed class Randomizer : Component
{
    /// <summary>Pick a colour at the start.</summary>
    public bool useColor;
    /// <summary>Pick the colour from <see cref="colorArray"/>.</summary>
    public bool useColorArray;
    /// <summary>Pick the colour from a gradient of <see cref="gradientArray"/>.</summary>
    public bool useGradient;
    /// <summary>Colours to pick from.</summary>
    public Color[] colorArray = [];
    /// <summary>Gradients to pick from.</summary>
    public Gradient[] gradientArray = [];
    /// <summary>Smallest random colour.</summary>
    public Color minColor;
    /// <summary>Largest random colour.</summary>
    public Color maxColor;
    /// <summary>Gradient to pick from when no array is used.</summary>
    public Gradient gradient = new();

    /// <summary>Pick a scale at the start.</summary>
    public bool useScale;
    /// <summary>Pick the scale from <see cref="scaleArray"/>.</summary>
    public bool useScaleArray;
    /// <summary>Pick one size for every axis.</summary>
    public bool useUniformSize;
    /// <summary>Scales to pick from.</summary>
    public Vector3[] scaleArray = [];
    /// <summary>Sizes to pick from.</summary>
    public float[] uniformSizeArray = [];
    /// <summary>Smallest random scale.</summary>
    public Vector3 minScale;
    /// <summary>Largest random scale.</summary>
    public Vector3 maxScale;
    /// <summary>Smallest random size.</summary>
    public float minUniformSize;
    /// <summary>Largest random size.</summary>
    public float maxUniformSize;

    /// <summary>Pick a position at the start.</summary>
    public bool usePosition;
    /// <summary>Pick the position from <see cref="positionArray"/>.</summary>
    public bool usePositionArray;
    /// <summary>Positions to pick from.</summary>
    public Vector3[] positionArray = [];
    /// <summary>Smallest random position.</summary>
    public Vector3 minPosition;
    /// <summary>Largest random position.</summary>
    public Vector3 maxPosition;
    /// <summary>0 for world positions, 1 relative to the parent.</summary>
    public int positionSpace;

    /// <summary>Pick a rotation at the start.</summary>
    public bool useRotation;
    /// <summary>Pick the rotation from <see cref="rotationArray"/>.</summary>
    public bool useRotationArray;
    /// <summary>Euler angles to pick from.</summary>
    public Vector3[] rotationArray = [];
    /// <summary>Smallest random angles.</summary>
    public Vector3 minRotation;
    /// <summary>Largest random angles.</summary>
    public Vector3 maxRotation;
    /// <summary>0 for world rotations, 1 relative to the parent.</summary>
    public int rotationSpace;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (useColor) new ColorWrapper(sceneObject).color = PickColor();
        if (useScale) node.localScale = PickScale();
        if (usePosition) node.SetPosition3D(usePositionArray ? positionArray.GetRandomItem() : Randomize.Range(minPosition, maxPosition), positionSpace);
        if (useRotation) node.SetAngles(useRotationArray ? rotationArray.GetRandomItem() : Randomize.Range(minRotation, maxRotation), rotationSpace);
        Destroy(this);
    }

    private Color PickColor()
    {
        if (useGradient) return (useColorArray ? gradientArray.GetRandomItem() : gradient).Evaluate(Randomize.value01);
        return useColorArray ? colorArray.GetRandomItem() : Randomize.Range(minColor, maxColor);
    }

    private Vector3 PickScale()
    {
        if (!useUniformSize) return useScaleArray ? scaleArray.GetRandomItem() : Randomize.Range(minScale, maxScale);
        var size = useScaleArray ? uniformSizeArray.GetRandomItem() : Randomize.Range(minUniformSize, maxUniformSize);
        return new Vector3(size, size, size);
    }
}
