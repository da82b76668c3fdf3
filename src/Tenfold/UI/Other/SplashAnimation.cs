/// <summary>The splash's little show: the ten blocks of the logo pop up one after another, then the name fades in.</summary>
public sealed class SplashAnimation : Component
{
    private const float BlockStagger = 0.07f;
    private const float PopIntensity = 12f;
    private const float TitleDelay = 0.45f;
    private const float TitleIntensity = 5f;

    public Node[] blocks = [];
    public CanvasGroup title = null!;

    private float elapsed;

    protected override void OnStart()
    {
        foreach (var block in blocks) block.localScale = Vector3.zero;
        title.alpha = 0f;
    }

    protected override void OnFrame()
    {
        elapsed += Time.deltaTime;
        for (var i = 0; i < blocks.Length && elapsed >= i * BlockStagger; i++)
            Tween.Scale2D(blocks[i], 1f, PopIntensity, LerpType.Simple, TimeMode.ScaledTime);
        if (elapsed >= TitleDelay)
            Tween.Alpha(title, 1f, TitleIntensity, LerpType.Simple, TimeMode.ScaledTime);
    }
}
