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
    /// <summary>Idle the colour.</summary>
    public bool useColor;
    /// <summary>One end of the colour range.</summary>
    public Color colorMinValue;
    /// <summary>The other end of the colour range.</summary>
    public Color colorMaxValue;
    /// <summary>Range of the colour's speed, drawn anew for each target.</summary>
    public Vector2 colorIntensityRange;
    /// <summary>How the colour steps.</summary>
    public LerpType colorLerpType;
    /// <summary>Whether the colour follows scaled or real time.</summary>
    public TimeMode colorTimeMode;

    /// <summary>Idle the scale.</summary>
    public bool useScale;
    /// <summary>Use one size for every axis.</summary>
    public bool useUniformSize;
    /// <summary>One end of the scale range.</summary>
    public Vector3 scaleMinValue;
    /// <summary>The other end of the scale range.</summary>
    public Vector3 scaleMaxValue;
    /// <summary>Range of the uniform size.</summary>
    public Vector2 uniformSizeRange;
    /// <summary>Range of the scale's speed.</summary>
    public Vector2 scaleIntensityRange;
    /// <summary>How the scale steps.</summary>
    public LerpType scaleLerpType;
    /// <summary>Whether the scale follows scaled or real time.</summary>
    public TimeMode scaleTimeMode;

    /// <summary>Idle the position around where it started.</summary>
    public bool usePosition;
    /// <summary>One end of the offset range.</summary>
    public Vector3 positionMinValue;
    /// <summary>The other end of the offset range.</summary>
    public Vector3 positionMaxValue;
    /// <summary>Range of the position's speed.</summary>
    public Vector2 positionIntensityRange;
    /// <summary>How the position steps.</summary>
    public LerpType positionLerpType;
    /// <summary>Whether the position follows scaled or real time.</summary>
    public TimeMode positionTimeMode;
    /// <summary>0 for world positions, 1 relative to the parent.</summary>
    public int positionSpace;

    /// <summary>Idle the rotation around where it started.</summary>
    public bool useRotation;
    /// <summary>One end of the angle range.</summary>
    public Vector3 rotationMinValue;
    /// <summary>The other end of the angle range.</summary>
    public Vector3 rotationMaxValue;
    /// <summary>Range of the rotation's speed.</summary>
    public Vector2 rotationIntensityRange;
    /// <summary>How the rotation steps.</summary>
    public LerpType rotationLerpType;
    /// <summary>Whether the rotation follows scaled or real time.</summary>
    public TimeMode rotationTimeMode;
    /// <summary>0 for world rotations, 1 relative to the parent.</summary>
    public int rotationSpace;

    /// <summary>The colour being moved to.</summary>
    [NonSerialized] public Color color;
    /// <summary>The scale being moved to.</summary>
    [NonSerialized] public Vector3 scale;
    /// <summary>The position being moved to.</summary>
    [NonSerialized] public Vector3 position;
    /// <summary>The rotation being moved to.</summary>
    [NonSerialized] public Quaternion rotation;
    /// <summary>The colour's current speed.</summary>
    [NonSerialized] public float colorIntensity;
    /// <summary>The scale's current speed.</summary>
    [NonSerialized] public float scaleIntensity;
    /// <summary>The position's current speed.</summary>
    [NonSerialized] public float positionIntensity;
    /// <summary>The rotation's current speed.</summary>
    [NonSerialized] public float rotationIntensity;
    /// <summary>Reaches the object's colour, whatever draws it.</summary>
    [NonSerialized] public ColorWrapper? colorWrapper;
    /// <summary>Where the position idles around.</summary>
    [NonSerialized] public Vector3 startPosition;
    /// <summary>Where the rotation idles around.</summary>
    [NonSerialized] public Quaternion startRotation;

    /// <inheritdoc/>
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

    /// <inheritdoc/>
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
