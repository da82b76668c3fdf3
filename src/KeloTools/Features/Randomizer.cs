namespace KeloTools;

/// <summary>
/// Gives its object a random colour, scale, position and rotation once, when it starts, then removes itself. Each group
/// picks from its list (with its array option) or draws between its bounds; the draws are made in the order colour,
/// scale, position, rotation, so a seeded generator gives the same object. An empty list selected by its array option
/// fails the pick and leaves the later groups unapplied.
/// </summary>
public sealed class Randomizer : Component
{
    public bool useColor;
    public bool useColorArray;
    public bool useGradient;
    public Color[] colorArray = [];
    public Gradient[] gradientArray = [];
    public Color minColor;
    public Color maxColor;
    public Gradient gradient = new();

    public bool useScale;
    public bool useScaleArray;
    public bool useUniformSize;
    public Vector3[] scaleArray = [];
    public float[] uniformSizeArray = [];
    public Vector3 minScale;
    public Vector3 maxScale;
    public float minUniformSize;
    public float maxUniformSize;

    public bool usePosition;
    public bool usePositionArray;
    public Vector3[] positionArray = [];
    public Vector3 minPosition;
    public Vector3 maxPosition;
    public int positionSpace;

    public bool useRotation;
    public bool useRotationArray;
    public Vector3[] rotationArray = [];
    public Vector3 minRotation;
    public Vector3 maxRotation;
    public int rotationSpace;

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
