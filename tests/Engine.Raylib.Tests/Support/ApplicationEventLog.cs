using Engine;

namespace RaylibHost.Tests;

/// <summary>Records the pause and focus hooks it receives, in order.</summary>
public sealed class ApplicationEventLog : Component
{
    public List<string> events { get; } = [];

    protected override void OnPause(bool paused) => events.Add(paused ? "paused" : "resumed");

    protected override void OnFocus(bool focused) => events.Add(focused ? "focus gained" : "focus lost");
}
