/*
 * Checks that WindowEvents turns polled window state into pause and focus hooks only when it
 * differs from the state last seen. The constructor arguments are the starting state; each Update
 * compares against it, and the hooks arrive during the next host step.
 */
using Engine;
using Engine.Testing;

namespace RaylibHost.Tests;

[Collection(RuntimeCollection.Name)]
public class WindowEventsTests
{
    [Fact]
    public void Minimise_restore_and_focus_changes_reach_the_components_hooks_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("listener").Add<ApplicationEventLog>();
        host.Step();
        var events = new WindowEvents(focused: true, minimized: false);

        events.Update(host.runtime, isFocused: true, isMinimized: false);
        host.Step();
        Assert.Empty(log.events);

        events.Update(host.runtime, isFocused: false, isMinimized: true);
        // Still empty: Update only queues the change, and the step below delivers it.
        Assert.Empty(log.events);
        host.Step();
        Assert.Equal(["paused", "focus lost"], log.events);

        // Repeating the same state must add nothing, so the count stays at two.
        events.Update(host.runtime, isFocused: false, isMinimized: true);
        host.Step();
        Assert.Equal(2, log.events.Count);

        events.Update(host.runtime, isFocused: true, isMinimized: false);
        host.Step();
        Assert.Equal(["paused", "focus lost", "resumed", "focus gained"], log.events);
    }

    [Fact]
    public void The_state_at_start_up_is_not_reported_as_a_change()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("listener").Add<ApplicationEventLog>();
        var events = new WindowEvents(focused: false, minimized: false);

        // Unfocused matches the constructor's state, so there is no change to report.
        events.Update(host.runtime, isFocused: false, isMinimized: false);
        host.Step(2);

        Assert.Empty(log.events);
    }
}
