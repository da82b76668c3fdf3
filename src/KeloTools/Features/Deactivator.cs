using System.Collections;

namespace KeloTools;

/// <summary>Switches its object off <see cref="delay"/> seconds of game time after it starts, then removes itself.</summary>
public sealed class Deactivator : Component
{
    /// <summary>Seconds after the start at which the object is deactivated.</summary>
    public float delay = 1f;

    /// <inheritdoc/>
    protected override IEnumerator OnStartRoutine()
    {
        yield return new WaitSeconds(delay);
        sceneObject.SetActive(false);
        Destroy(this);
    }
}
