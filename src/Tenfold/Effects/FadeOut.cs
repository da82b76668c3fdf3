using System.Collections;

/// <summary>Fades its object's canvas group to nothing over <see cref="duration"/> seconds of game time, after <see cref="delay"/>.</summary>
public sealed class FadeOut : Component
{
    public float delay;
    public float duration = 1f;

    protected override IEnumerator OnStartRoutine()
    {
        yield return new WaitSeconds(delay);
        // At a steady pace, so the group is clear exactly when the time is up.
        yield return Tween.Coroutine.Alpha(sceneObject.Get<CanvasGroup>()!, 0f, 1f / duration, LerpType.Towards);
    }
}
