namespace KeloTools;

/// <summary>
/// Keeps an object gently alive: its colour, scale, position and rotation each wander between random targets inside
/// their ranges, at random intensities, through one immediate tween per channel and frame. A channel that arrives draws
/// its next target and intensity. Position and rotation wander around where the object stood when the component first
/// started. All four channels draw at start whether they are on or not, so the random sequence does not depend on the
/// switches; a channel switched off freezes and resumes towards the target it had.
/// </summary>
public sealed class TweenIdle : Component
{
    public bool useColor;
    public Color colorMinValue;
    public Color colorMaxValue;
    public Vector2 colorIntensityRange;
    public LerpType colorLerpType;
    public TimeMode colorTimeMode;

    public bool useScale;
    public bool useUniformSize;
    public Vector3 scaleMinValue;
    public Vector3 scaleMaxValue;
    public Vector2 uniformSizeRange;
    public Vector2 scaleIntensityRange;
    public LerpType scaleLerpType;
    public TimeMode scaleTimeMode;

    public bool usePosition;
    public Vector3 positionMinValue;
    public Vector3 positionMaxValue;
    public Vector2 positionIntensityRange;
    public LerpType positionLerpType;
    public TimeMode positionTimeMode;
    public int positionSpace;

    public bool useRotation;
    public Vector3 rotationMinValue;
    public Vector3 rotationMaxValue;
    public Vector2 rotationIntensityRange;
    public LerpType rotationLerpType;
    public TimeMode rotationTimeMode;
    public int rotationSpace;

    [NonSerialized] public Color color;
    [NonSerialized] public Vector3 scale;
    [NonSerialized] public Vector3 position;
    [NonSerialized] public Quaternion rotation;
    [NonSerialized] public float colorIntensity;
    [NonSerialized] public float scaleIntensity;
    [NonSerialized] public float positionIntensity;
    [NonSerialized] public float rotationIntensity;
    [NonSerialized] public ColorWrapper? colorWrapper;
    [NonSerialized] public Vector3 startPosition;
    [NonSerialized] public Quaternion startRotation;

    protected override void OnStart()
    {
        NewColorTarget();
        colorWrapper = new ColorWrapper(sceneObject);
        NewScaleTarget();
        startPosition = node.GetPosition3D(positionSpace);
        NewPositionTarget();
        startRotation = node.GetRotation3D(rotationSpace);
        NewRotationTarget();
    }

    protected override void OnFrame()
    {
        if (useColor && Tween.Color(colorWrapper!, color, colorIntensity, colorLerpType, colorTimeMode)) NewColorTarget();
        if (useScale && Tween.Scale3D(node, scale, scaleIntensity, scaleLerpType, scaleTimeMode)) NewScaleTarget();
        if (usePosition && Tween.Position3D(node, position, positionIntensity, positionLerpType, positionSpace, positionTimeMode)) NewPositionTarget();
        if (useRotation && Tween.Rotation3D(node, rotation, rotationIntensity, rotationLerpType, rotationSpace, rotationTimeMode)) NewRotationTarget();
    }

    private void NewColorTarget()
    {
        color = Randomize.Range(colorMinValue, colorMaxValue);
        colorIntensity = Draw(colorIntensityRange);
    }

    private void NewScaleTarget()
    {
        if (useUniformSize)
        {
            var size = Draw(uniformSizeRange);
            scale = new Vector3(size, size, size);
        }
        else scale = Randomize.Range(scaleMinValue, scaleMaxValue);

        scaleIntensity = Draw(scaleIntensityRange);
    }

    private void NewPositionTarget()
    {
        position = startPosition + Randomize.Range(positionMinValue, positionMaxValue);
        positionIntensity = Draw(positionIntensityRange);
    }

    private void NewRotationTarget()
    {
        rotation = startRotation * Quaternion.Euler(Randomize.Range(rotationMinValue, rotationMaxValue));
        rotationIntensity = Draw(rotationIntensityRange);
    }

    private static float Draw(Vector2 range) => Randomize.Range(range.x, range.y);
}
