/*
 * Checks what a host start-up does with methods marked RunBeforeFirstScene, and which assemblies
 * ProjectAssemblies.LoadAll returns. The three marked methods differ in visibility and outcome,
 * and do nothing until the static flag is set. The hook test sets the flag around host.Start, then
 * reads the order of events from the journal and the failure and hook count from the log.
 */
using System.Text.RegularExpressions;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Startup;

/// <summary>Hooks act only while a test arms them, since every start-up in this assembly finds them.</summary>
internal static class TestHooks
{
    public static bool armed;

    [RunBeforeFirstScene]
    private static void PrivateHook()
    {
        if (armed) Journal.Write("private hook");
    }

    [RunBeforeFirstScene]
    public static void ThrowingHook()
    {
        if (armed) throw new InvalidOperationException("hook failed");
    }

    [RunBeforeFirstScene]
    internal static void OtherHook()
    {
        if (armed) Journal.Write("other hook");
    }
}

public class StartupHookTests : EngineTest
{
    [Fact]
    public void EveryHookRunsOnceBeforeTheFirstSceneEvenWhenOneThrows()
    {
        host.AddScene("First", _ => Journal.Write("first scene built"));
        TestHooks.armed = true;
        try
        {
            host.Start(prepare: () => Journal.Write("prepared"));
        }
        finally
        {
            // The flag is static and would outlive a failed start, so it is cleared in a finally
            // block before later start-ups can meet armed hooks.
            TestHooks.armed = false;
        }

        // Four entries are "prepared", two hooks and the scene; the throwing hook writes none and
        // shows only in the log.
        Assert.Equal(4, Journal.entries.Count);
        Assert.Equal("prepared", Journal.entries[0]);
        // Sorting lets the two hooks run in either order.
        Assert.Equal(new[] { "other hook", "private hook" }, Journal.entries.Skip(1).Take(2).Order());
        Assert.Equal("first scene built", Journal.entries[3]);
        Assert.Contains("hook failed", host.log.Of(LogLevel.Error).Single().text);
        Assert.Contains(nameof(TestHooks.ThrowingHook), host.log.Of(LogLevel.Error).Single().text);
        // The failing hook counts too: it ran, and its time is part of the start-up.
        Assert.Single(host.log.Of(LogLevel.Info), entry => Regex.IsMatch(entry.text, @"^Start-up hooks: 3 ran in \d+ ms$"));
    }

    [Fact]
    public void ProjectAssembliesIncludeEverythingBuiltOnTheEngine()
    {
        var names = ProjectAssemblies.LoadAll().Select(assembly => assembly.GetName().Name).ToList();

        Assert.Contains("Engine", names);
        Assert.Contains("Engine.Testing", names);
        Assert.Contains("Engine.Tests", names);
        Assert.DoesNotContain("xunit.core", names);
    }
}
