/// <summary>The menu logo's row of blocks rides a slow wave, each block a little after the one before; still with reduced motion.</summary>
public sealed class LogoWave : Component
{
    private const float Height = 10f;
    private const float WavesPerSecond = 0.5f;
    private const float Lag = 0.45f;

    public Node[] blocks = [];

    private float[] restY = [];

    protected override void OnStart() => restY = blocks.Select(block => ((RectNode)block).anchoredPosition.y).ToArray();

    protected override void OnFrame()
    {
        var still = SaveExtras.options.reducedMotion;
        for (var i = 0; i < blocks.Length; i++)
        {
            var block = (RectNode)blocks[i];
            var lift = still ? 0f : Height * MathF.Sin(Time.time * WavesPerSecond * Tools.PI2 - i * Lag);
            block.anchoredPosition = new Vector2(block.anchoredPosition.x, restY[i] + lift);
        }
    }
}
