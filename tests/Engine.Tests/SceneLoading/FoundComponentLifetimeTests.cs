using System.Runtime.CompilerServices;
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneLoading;

/// <summary>
/// What the runtime keeps to answer searches and to step components quickly: it does not keep a destroyed component
/// reachable once the frame that destroyed it is over, and the answers for live ones stay as they were.
/// </summary>
public class FoundComponentLifetimeTests : EngineTest
{
    /// <summary>A kind of component the game asks about once, as a menu asks for its own controller.</summary>
    private sealed class AskedOnce : Component
    {
        protected override void OnFrame()
        {
        }

        protected override void OnLateFrame()
        {
        }
    }

    private static void Menu(Scene scene) => Make<AskedOnce>("Menu");

    private static void Game(Scene scene) => Make<Recorder>("Board");

    [Fact]
    public void A_component_found_once_is_not_kept_after_its_scene_is_gone()
    {
        host.AddScene("Menu", Menu);
        host.AddScene("Game", Game);
        host.Start(runStartupHooks: false);
        host.Step();
        var menu = AskAbout();

        Scenes.Load("Game");
        host.Step();
        host.Step();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(menu.TryGetTarget(out _), "the destroyed menu component is still reachable");
        Assert.Null(Scenes.FindComponent<AskedOnce>());
    }

    [Fact]
    public void Searches_after_a_destruction_still_find_every_live_component_in_order()
    {
        host.Start(runStartupHooks: false);
        var first = Make<AskedOnce>("First").Get<AskedOnce>()!;
        var second = Make<AskedOnce>("Second").Get<AskedOnce>()!;
        host.Step();
        Assert.Equal([first, second], Scenes.FindComponents<AskedOnce>());

        EngineObject.Destroy(first.sceneObject);
        host.Step();
        Assert.Equal([second], Scenes.FindComponents<AskedOnce>());
        Assert.Same(second, Scenes.FindComponent<AskedOnce>());

        var third = Make<AskedOnce>("Third").Get<AskedOnce>()!;
        host.Step();
        Assert.Equal([second, third], Scenes.FindComponents<AskedOnce>());
        Assert.Equal(2, host.runtime.components.every.OfType<AskedOnce>().Count());
    }

    // Apart, so that no local of the test keeps the component alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<AskedOnce> AskAbout()
    {
        var found = Scenes.FindComponent<AskedOnce>()!;
        Assert.Equal(["Menu"], Scenes.FindComponents<AskedOnce>().Select(component => component.sceneObject.name));
        return new WeakReference<AskedOnce>(found);
    }
}
