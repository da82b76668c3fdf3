using Engine;

namespace RaylibHost.Tests;

/// <summary>Shakes its node for frames 30 to 45 and 80 to 90 of every 100, by a fraction of a pixel and more, and leaves it a little off where it began.</summary>
public sealed class FrameShake : Component
{
    protected override void OnFrame()
    {
        var frame = Time.frameCount % 100;
        var shaking = frame is >= 30 and < 45 or >= 80 and < 90;
        node.localPosition = shaking
            ? new Vector3(MathF.Sin(frame * 1.7f) * 0.13f, MathF.Cos(frame * 2.3f) * 0.07f, 0f)
            : new Vector3(frame >= 45 && frame < 80 ? 0.031f : 0f, 0f, 0f);
    }
}
