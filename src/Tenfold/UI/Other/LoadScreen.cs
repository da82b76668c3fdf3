/// <summary>
/// The full-screen cover of a scene change: every scene starts under the opaque cover, which fades out; leaving
/// fades it in and then loads. While it fades it catches the pointer, so nothing behind it can be clicked, until a
/// fade-out has left it all but clear. Each scene has its own.
/// </summary>
public sealed class LoadScreen : Singleton<LoadScreen>
{
    private const float FadeIntensity = 9f;

    /// <summary>Fading out, the cover lets the pointer through below this alpha: the scene shows through, and a tap there must reach it.</summary>
    private const float PassAlpha = 0.1f;

    public Image image = null!;

    private Routine? fade;
    private bool fadingOut;

    public LoadScreen() => dontDestroyOnLoad = false;

    protected override void OnStart()
    {
        image.SetAlpha(1f);
        Fade();
    }

    /// <summary>Fades the cover out; the pointer passes through it again once it is all but clear.</summary>
    public void Fade() => FadeTo(0f, () => image.raycastTarget = false);

    protected override void OnFrame()
    {
        if (fadingOut && image.color.a < PassAlpha)
            image.raycastTarget = false;
    }

    /// <summary>Fades the cover in, then replaces the current scene with the named one.</summary>
    public void LoadScene(string sceneName) => FadeTo(1f, () => Scenes.Load(sceneName));

    // The cover catches the pointer while it fades either way.
    private void FadeTo(float alpha, Action arrived)
    {
        StopFade();
        image.raycastTarget = true;
        fadingOut = alpha == 0f;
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
