/*
 * Checks how a singleton component finds, creates and replaces its instance, on a headless host
 * that stands in for the running engine. Reading instance returns the live component, else one
 * found in the scene, else a new one on an object named "[Singleton]" plus the type.
 * ProbeSingleton survives scene loads, while SceneBoundSingleton goes with its scene. The host is
 * created before each test and disposed after it; Step advances it so that destruction and scene
 * loads can take effect.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Without_a_component_one_is_created_on_a_surviving_root_object()
    {
        var instance = ProbeSingleton.instance;

        Assert.Equal("[Singleton] ProbeSingleton", instance.name);
        Assert.Equal(1, instance.setting);
        Assert.True(instance.survives);
        Assert.Null(instance.node.parent);
        Assert.True(instance.sceneObject.survivesSceneLoads);
        Assert.Single(m_Host.FindAll("[Singleton] ProbeSingleton"));
    }

    [Fact]
    public void Second_read_returns_the_same_component()
    {
        Assert.Same(ProbeSingleton.instance, ProbeSingleton.instance);
        Assert.Single(Scenes.FindComponents<ProbeSingleton>());
    }

    /// <summary>
    /// A found component keeps its object and its name, unlike a created one, but the object is
    /// moved to the root and marked to survive scene loads.
    /// </summary>
    [Fact]
    public void A_component_already_in_the_scene_is_found_and_detached_from_its_parent()
    {
        var parent = new SceneObject("Parent");
        var holder = new SceneObject("Holder", parent.node);
        var existing = holder.Add<ProbeSingleton>();

        Assert.Same(existing, ProbeSingleton.instance);
        Assert.Equal("Holder", existing.name);
        Assert.Null(holder.node.parent);
        Assert.True(holder.survivesSceneLoads);
    }

    /// <summary>
    /// The surplus component takes its whole object with it, children included, so it should not
    /// share an object with anything that must stay.
    /// </summary>
    [Fact]
    public void A_second_component_destroys_its_own_object()
    {
        var first = ProbeSingleton.instance;
        var copy = new SceneObject("Copy");
        var extra = new SceneObject("Extra", copy.node);
        copy.Add<ProbeSingleton>();
        m_Host.Step();

        // The variable still holds a reference, so Assert.Null would fail. The engine's own ==
        // operator is what reports a destroyed object as null.
        Assert.True(copy == null);
        Assert.True(extra == null);
        Assert.Same(first, ProbeSingleton.instance);
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_next_read_resolves_again()
    {
        var first = ProbeSingleton.instance;
        EngineObject.Destroy(first.sceneObject);
        m_Host.Step();
        // Placed before the next read, so that read finds this component and creates none.
        var placed = new SceneObject("Placed").Add<ProbeSingleton>();

        Assert.Same(placed, ProbeSingleton.instance);
        Assert.NotSame(first, placed);
    }

    [Fact]
    public void Instance_survives_scene_loads_and_copies_in_reloaded_scenes_remove_themselves()
    {
        m_Host.AddScene("Menu", _ => new SceneObject("Menu copy").Add<ProbeSingleton>())
            .AddScene("Game", _ => new SceneObject("Game object"))
            .Start(runStartupHooks: false);
        // Start has loaded the first scene added, so this read finds the component that Menu
        // built.
        var first = ProbeSingleton.instance;
        Assert.Equal("Menu copy", first.name);

        Scenes.Load("Game");
        m_Host.Step();
        // Loading Menu again builds a second component while the first is still alive. After the
        // steps only the first may be left.
        Scenes.Load("Menu");
        m_Host.Step();
        m_Host.Step();

        Assert.Same(first, ProbeSingleton.instance);
        Assert.True(first.sceneObject != null);
        Assert.Same(first, Assert.Single(Scenes.FindComponents<ProbeSingleton>()));
    }

    [Fact]
    public void Instance_that_does_not_survive_goes_with_its_scene()
    {
        m_Host.AddScene("First", _ => new SceneObject("Root").Add<SceneBoundSingleton>())
            .AddScene("Second", _ => new SceneObject("Other"))
            .Start(runStartupHooks: false);
        var first = SceneBoundSingleton.instance;
        Assert.False(first.sceneObject.survivesSceneLoads);

        Scenes.Load("Second");
        m_Host.Step();
        // The second scene holds no such component, so this read creates one, and it is
        // scene-bound like the first.
        var second = SceneBoundSingleton.instance;

        Assert.True(first == null);
        Assert.Equal("[Singleton] SceneBoundSingleton", second.name);
        Assert.False(second.sceneObject.survivesSceneLoads);
    }

    /// <summary>
    /// The instance is held statically and the first host is still undisposed here, so the lookup
    /// itself must notice that a newer host has taken over.
    /// </summary>
    [Fact]
    public void An_instance_of_an_earlier_runtime_is_not_reused()
    {
        var first = ProbeSingleton.instance;
        using var next = new HeadlessHost();
        Assert.NotSame(first, ProbeSingleton.instance);
    }

    [Fact]
    public void SetSingletonName_renames_the_object()
    {
        var mouse = new SceneObject("Pointer").Add<Mouse>();
        mouse.SetSingletonName();
        Assert.Equal("[Singleton] Mouse", mouse.sceneObject.name);
    }
}
