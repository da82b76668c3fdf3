using System.Collections;

namespace KeloTools;

/// <summary>
/// Destroys its object after <see cref="timer"/> seconds of game time, or once it is farther than <see cref="distance"/>
/// from <see cref="position"/> (taken from the object when it starts, unless <see cref="useStartPosition"/> is off).
/// </summary>
public sealed class Destroyer : Component
{
    /// <summary>Destroy the object once <see cref="timer"/> seconds have passed.</summary>
    public bool useTimer;
    /// <summary>Seconds until the object is destroyed.</summary>
    public float timer;

    /// <summary>Destroy the object once it is <see cref="distance"/> away from <see cref="position"/>.</summary>
    public bool useDistance;
    /// <summary>The distance that destroys the object.</summary>
    public float distance;

    /// <summary>Measure from where the object started instead of <see cref="position"/>.</summary>
    public bool useStartPosition = true;
    /// <summary>The point the distance is measured from.</summary>
    public Vector3 position;

    /// <summary>0: world position; 1: position relative to the parent.</summary>
    public int space;

    /// <inheritdoc/>
    protected override IEnumerator OnStartRoutine()
    {
        if (useStartPosition) position = node.GetPosition3D(space);
        if (!useTimer) yield break;
        yield return new WaitSeconds(timer);
        Destroy(sceneObject);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // Exactly at the allowed distance the object stays.
        if (useDistance && (node.GetPosition3D(space) - position).sqrMagnitude > distance * distance) Destroy(sceneObject);
    }
}
