using System.Collections;

namespace Tenfold.Benchmarks;

/// <summary>A routine that runs for as long as the scene: it breathes the alpha of a canvas group, frame by frame.</summary>
public sealed class Pulse : Component
{
    public CanvasGroup group = null!;

    protected override IEnumerator OnStartRoutine()
    {
        while (true)
        {
            group.alpha = 0.75f + 0.25f * MathF.Sin(Time.time * 2f);
            yield return null;
        }
    }
}
