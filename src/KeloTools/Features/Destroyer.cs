using System.Collections;

namespace KeloTools;

/// <summary>
/// Destroys its object after <see cref="timer"/> seconds of game time, or once it is farther than <see cref="distance"/>
/// from <see cref="position"/> (taken from the object when it starts, unless <see cref="useStartPosition"/> is off).
/// </summary>
public sealed class Destroyer : Component
{
    public bool useTimer;
    public float timer;

    public bool useDistance;
    public float distance;

    public bool useStartPosition = true;
    public Vector3 position;

    /// <summary>0: world position; 1: position relative to the parent.</summary>
    public int space;

    protected override IEnumerator OnStartRoutine()
    {
        if (useStartPosition) position = node.GetPosition3D(space);
        if (!useTimer) yield break;
        yield return new WaitSeconds(timer);
        Destroy(sceneObject);
    }

    protected override void OnFrame()
    {
        // Exactly at the allowed distance the object stays.
        if (useDistance && (node.GetPosition3D(space) - position).sqrMagnitude > distance * distance) Destroy(sceneObject);
    }
}
