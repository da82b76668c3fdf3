/// <summary>
/// The full-screen cover of a scene change: every scene starts under the opaque cover, which fades out; leaving
/// fades it in and then loads. While it fades it catches the pointer, so nothing behind it can be clicked.
/// Each scene has its own.
/// </summary>
public sealed class LoadScreen : Singleton<LoadScreen>
{
    private const float FadeIntensity = 9f;

    public Image image = null!;

    private Routine? fade;

    public LoadScreen() => dontDestroyOnLoad = false;

    protected override void OnStart()
    {
        image.SetAlpha(1f);
        Fade();
    }

    /// <summary>Fades the cover out; the pointer passes through it again once it is clear.</summary>
    public void Fade() => FadeTo(0f, () => image.raycastTarget = false);

    /// <summary>Fades the cover in, then replaces the current scene with the named one.</summary>
    public void LoadScene(string sceneName) => FadeTo(1f, () => Scenes.Load(sceneName));

    // The cover catches the pointer while it fades either way.
    private void FadeTo(float alpha, Action arrived)
    {
        StopFade();
        image.raycastTarget = true;
        fade = StartRoutine(Tween.Coroutine.Alpha(image, alpha, FadeIntensity, LerpType.Simple, TimeMode.ScaledTime, () =>
        {
            fade = null;
            arrived();
        }));
    }

    private void StopFade()
    {
        fade?.Stop();
        fade = null;
    }
}
