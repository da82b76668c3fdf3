using System.Collections;

/// <summary>
/// Base of the modal windows: switched on at once and faded in after a delay, faded out and switched off when
/// hidden. From showing until the end of the fade-out the game scene's input lock keeps presses off the board.
/// Showing while hiding (or the reverse) fades from the current alpha.
/// </summary>
public class Window : Component
{
    private const float FadeIntensity = 9f;

    public CanvasGroup canvasGroup = null!;

    private Routine? fade;

    /// <summary>Whether the window is switched on; one fading out still counts as shown.</summary>
    public bool isShown => sceneObject.activeSelf;

    public virtual void Show(float delay = 0f)
    {
        StopFade();
        sceneObject.SetActive(true);
        canvasGroup.blocksRaycasts = true;
        GameManager.instance.HoldInputLock(this);
        fade = StartRoutine(c_RunCoroutine(FadeTo(1f, () => fade = null), delay));
    }

    public virtual void Hide(float delay = 0f)
    {
        StopFade();
        canvasGroup.blocksRaycasts = true;
        GameManager.instance.HoldInputLock(this);
        fade = StartRoutine(c_RunCoroutine(FadeTo(0f, OnHidden), delay));
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time (at least until the next frame), then runs the routine to its end.</summary>
    public IEnumerator c_RunCoroutine(IEnumerator routine, float delay)
    {
        yield return new WaitSeconds(delay);
        yield return routine;
    }

    private IEnumerator FadeTo(float alpha, Action arrived) =>
        Tween.Coroutine.Alpha(canvasGroup, alpha, FadeIntensity, LerpType.Simple, TimeMode.ScaledTime, arrived);

    private void OnHidden()
    {
        fade = null;
        sceneObject.SetActive(false);
        canvasGroup.blocksRaycasts = false;
        GameManager.instance.ReleaseInputLock(this);
    }

    private void StopFade()
    {
        fade?.Stop();
        fade = null;
    }
}
