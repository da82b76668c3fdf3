using Engine;

namespace RaylibHost.Tests;

/// <summary>Turns its node a little every frame.</summary>
public sealed class TurnEveryFrame : Component
{
    protected override void OnFrame() => node.eulerAngles = new Vector3(0f, 0f, Time.frameCount * 3f);
}
