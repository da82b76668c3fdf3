/*
 * Checks when a requested scene replaces the active one and what order of steps surrounds the
 * change. StartThreeScenes registers Splash, MainMenuScene and GameScene, whose build methods
 * create the objects, and starts the host in the first. Loader requests scenes from inside a
 * frame, while Controller and Recorder write to the shared Journal. Tests step the host, clear the
 * Journal where earlier entries would interfere, and compare what the next frames write. Two
 * further components check that start steps run before frame steps in a newly loaded scene.
 */
using System.Collections;
using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneLoading;

public class SceneLoadTests : EngineTest
{
    /// <summary>Registers itself like a per-scene singleton and records what it saw when created.</summary>
    public sealed class Controller : Component
    {
        /// <summary>
        /// Static, so it outlives scenes and tests; StartThreeScenes resets it, or a controller
        /// left by an earlier test could be seen.
        /// </summary>
        public static Controller? registered;
        public bool previousWasGone;
        public bool foundItself;

        protected override void OnCreate()
        {
            // The engine's comparison is true both for no earlier controller and for a destroyed
            // one still referenced here.
            previousWasGone = registered == null;
            foundItself = ReferenceEquals(Scenes.FindComponent<Controller>(), this);
            registered = this;
            Journal.Write($"{Scenes.activeName}.controller.create");
        }

        /// <summary>
        /// Writes the object's name where OnCreate writes the active scene's, hence
        /// SplashController in one entry and MainMenuScene in the other.
        /// </summary>
        protected override void OnDestroy() => Journal.Write($"{sceneObject.name}.controller.destroy");
    }

    private sealed class Loader : Component
    {
        public string[] requests = Array.Empty<string>();

        protected override void OnFrame()
        {
            foreach (var request in requests) Scenes.Load(request);
            // Emptied so that the requests are made in one frame only; Loader would otherwise ask
            // again in each later frame.
            requests = Array.Empty<string>();
        }

        protected override void OnLateFrame() => Journal.Write($"late in {Scenes.activeName}");
    }

    private static void Splash(Scene scene)
    {
        new SceneObject("SplashController").Add<Controller>();
        new SceneObject("Loader").Add<Loader>();
        var survivor = Make<Recorder>("Survivor");
        survivor.SurviveSceneLoads();
    }

    private static void Menu(Scene scene)
    {
        new SceneObject("MenuController").Add<Controller>();
        Make<Recorder>("MenuItem");
    }

    private static void Game(Scene scene) => new SceneObject("GameController").Add<Controller>();

    private void StartThreeScenes()
    {
        Controller.registered = null;
        host.AddScene("Splash", Splash).AddScene("MainMenuScene", Menu).AddScene("GameScene", Game);
        host.Start(runStartupHooks: false);
    }

    [Fact]
    public void FirstSceneIsBuiltAtStartAndCreationStepsRunAfterTheWholeBuild()
    {
        StartThreeScenes();

        Assert.Equal("Splash", Scenes.activeName);
        Assert.Equal(0, Scenes.activeBuildIndex);
        // The survivors come first in loading order, so the survivor marked during the build is created first.
        Assert.Equal(new[] { "Survivor.create", "Survivor.enable", "Splash.controller.create" }, Journal.entries);
        Assert.True(Controller.registered!.foundItself);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadHappensAtTheEndOfTheFrameWithTheLastRequestWinning(bool collectsBetweenScenes)
    {
        StartThreeScenes();
        host.runtime.scenes.collectsBetweenScenes = collectsBetweenScenes;
        var splashController = Controller.registered!;
        host.Find("Loader").Get<Loader>()!.requests = new[] { "GameScene", "MainMenuScene" };
        Journal.Clear();
        var fullCollections = GC.CollectionCount(GC.MaxGeneration);

        host.Step();

        // Only the true case is checked, since the runtime may collect at any time and a count
        // that rises proves nothing when the option is off.
        if (collectsBetweenScenes)
            Assert.True(GC.CollectionCount(GC.MaxGeneration) > fullCollections);

        // The survivor runs through both scenes, so its entries are left out to compare the load
        // order alone.
        var lines = Journal.entries.Where(line => !line.StartsWith("Survivor.")).ToList();
        // The late step still runs in Splash after the requests were made, which shows that the
        // load waits for the end of the frame.
        Assert.Equal("late in Splash", lines[0]);
        Assert.Equal("MainMenuScene", Scenes.activeName);
        Assert.Equal(1, Scenes.activeBuildIndex);
        Assert.True(splashController == null);
        var menuController = Controller.registered!;
        Assert.True(menuController.previousWasGone);
        Assert.True(menuController.foundItself);
        Assert.Equal(
            new[] { "SplashController.controller.destroy", "MainMenuScene.controller.create", "MenuItem.create", "MenuItem.enable" },
            lines.Skip(1));
    }

    [Fact]
    public void SurvivorKeepsRunningAcrossLoadsAndNewSceneStartsBeforeItsFrameSteps()
    {
        StartThreeScenes();
        host.Step();
        var survivor = host.Find("Survivor");
        // Scenes are numbered in the order they were added, from 0, so 2 is GameScene.
        Scenes.Load(2);
        host.Step();
        Journal.Clear();

        host.Step();

        Assert.True(survivor != null);
        Assert.Equal("GameScene", Scenes.activeName);
        // The survivor's count goes on to 3 after two earlier steps, with no new create or enable
        // entry.
        Assert.Equal(new[] { "Survivor.frame3", "Survivor.late3" }, Journal.entries);
        Assert.Equal(new[] { "Survivor", "GameController" }, Scenes.AllObjects().Select(o => o.name));
    }

    /// <summary>
    /// Never ends by itself, so a routine that outlived its scene would add a tick entry and break
    /// the exact journal comparison.
    /// </summary>
    private static IEnumerator Ticking()
    {
        while (true)
        {
            Journal.Write($"tick@{Time.frameCount}");
            yield return null;
        }
    }

    /// <summary>Its frame step reads what a start step later in the scene prepared.</summary>
    private sealed class NeedsPanel : Component
    {
        protected override void OnFrame() => Journal.Write($"frame sees panel: {Scenes.FindWithTag("Panel") is not null}");
    }

    private sealed class BuildsPanel : Component
    {
        protected override void OnStart() => new SceneObject("PanelShape") { tag = "Panel" };
    }

    [Fact]
    public void LeavingASceneStopsItsRoutinesAndTheNextSceneStartsEverythingBeforeItsFirstFrameStep()
    {
        host.AddScene("Old", _ => new SceneObject("Ticker").Add<Host>());
        host.AddScene("New", _ =>
        {
            // Reader comes before Panel on purpose: if each object started just before its own
            // frame step, Reader's first entry would be False.
            Make<NeedsPanel>("Reader");
            Make<BuildsPanel>("Panel");
        });
        host.Start(runStartupHooks: false);
        host.FindComponent<Host>().StartRoutine(Ticking());
        host.Step(2);
        Scenes.Load("New");
        host.Step();
        Journal.Clear();

        host.Step(2);

        Assert.Equal(new[] { "frame sees panel: True", "frame sees panel: True" }, Journal.entries);
        // Two steps, one with the load and two more: loading does not reset the frame count.
        Assert.Equal(5, Time.frameCount);
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        StartThreeScenes();

        Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(3));
    }
}
