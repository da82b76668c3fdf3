namespace GemCatch.Tests;

/// <summary>
/// The game's field running headless in a real store of its own, with the random drops off so that each test drops
/// what it needs. Disposing ends the run and deletes the store.
/// </summary>
public sealed class Field : IDisposable
{
    private readonly bool ownsStore;

    /// <param name="store">A store to run in and leave open (for a second run on the same saves); null makes one for this field.</param>
    public Field(TemporaryStore? store = null)
    {
        // The system's language differs between machines; the tests start from English unless a run chose otherwise.
        Application.languageOverride = "English";
        ownsStore = store is null;
        this.store = store ?? new TemporaryStore();
        host = new HeadlessHost(seed: 1).AddScene(GemCatchGame.SceneName, GemCatchGame.Build).Start();
        host.Step();
        GemSpawner.instance.dropping = false;
    }

    public TemporaryStore store { get; }
    public HeadlessHost host { get; }

    public GameDirector director => GameDirector.instance;
    public Basket basket => host.FindComponent<Basket>();

    /// <summary>The text a label shows now.</summary>
    public string TextOf(string label) => host.Find(label).Get<Text>()!.text;

    /// <summary>Drops <paramref name="kind"/> straight above the basket and waits until it is caught.</summary>
    public void Catch(GemKind kind)
    {
        var gem = GemSpawner.instance.Drop(kind, basket.node.position.x);
        host.StepUntil(() => !gem.sceneObject.activeSelf, 600, $"the {kind} to land in the basket");
    }

    /// <summary>Drops <paramref name="kind"/> at the far side from the basket and waits until it has fallen past.</summary>
    public void Miss(GemKind kind)
    {
        var x = basket.node.position.x > 0f ? -GemCatchGame.HalfWidth + 0.3f : GemCatchGame.HalfWidth - 0.3f;
        var gem = GemSpawner.instance.Drop(kind, x);
        host.StepUntil(() => !gem.sceneObject.activeSelf, 600, $"the {kind} to fall past the basket");
    }

    public void Dispose()
    {
        host.Dispose();
        if (ownsStore) store.Dispose();
    }
}
