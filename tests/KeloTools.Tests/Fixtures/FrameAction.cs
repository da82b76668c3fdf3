namespace KeloTools.Tests;

/// <summary>Runs an action in its frame step, as other game code would.</summary>
public sealed class FrameAction : Component
{
    public Action? onFrame;

    protected override void OnFrame() => onFrame?.Invoke();
}
