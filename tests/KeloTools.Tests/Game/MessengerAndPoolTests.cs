/*
 * Tests message fields that the start-up hook creates and pools that reuse copies of a template.
 * The constructor starts the host, so the hook has already gone over this class's static fields
 * when a test body runs. The fields differ in access, type argument and readonly to cover what the
 * hook fills and what it only reports.
 */
using Engine.Testing;

namespace KeloTools.Tests.Game;

[Collection(ProcessWide.Name)]
public sealed class MessengerAndPoolTests : IDisposable
{
    public static GameMessage? onCleared;
#pragma warning disable CS0649 // assigned by the start-up hook, or, being readonly, not at all
    private static GameMessage<int>? onScored;
    /// <summary>
    /// Stays null because the hook does not fill a readonly field but names it in a warning.
    /// </summary>
    private static readonly GameMessage? onNeverSet;
#pragma warning restore CS0649
    /// <summary>
    /// Readonly too, but filled by its own initialiser.
    /// </summary>
    private static readonly GameMessage onSetByItsType = new();

    private readonly TemporaryStore temporary = new();
    private readonly HeadlessHost host = new();

    public MessengerAndPoolTests() => host.Start();

    public void Dispose()
    {
        host.Dispose();
        temporary.Dispose();
    }

    [Fact]
    public void TheStartUpHookCreatesEveryMessageField()
    {
        Assert.NotNull(onCleared);
        Assert.NotNull(onScored);
    }

    [Fact]
    public void AReadonlyMessageFieldLeftEmptyIsNamedInOneWarning()
    {
        Assert.Null(onNeverSet);
        // Assert.Single fails for no match as well as for several, so the hook must write one
        // warning line in all.
        var warning = Assert.Single(host.LogLines(LogLevel.Warning), line => line.StartsWith("[GameMessenger-Initialize]"));
        Assert.Contains(typeof(MessengerAndPoolTests).FullName + "." + nameof(onNeverSet), warning);
        Assert.NotNull(onSetByItsType);
    }

    [Fact]
    public void AListenerAddedTwiceRunsTwiceUntilOneRegistrationIsRemoved()
    {
        var message = new GameMessage<int>();
        var sum = 0;
        void Add(int value) => sum += value;

        // Traced: 2 reaches two registrations and makes 4, then 3 reaches the one left and makes
        // 7. The third removal finds nothing and must not throw, and 100 reaches no listener.
        message.AddListener(Add);
        message.AddListener(Add);
        message.Announce(2);
        message.RemoveListener(Add);
        message.Announce(3);
        message.RemoveListener(Add);
        message.RemoveListener(Add);
        message.Announce(100);

        Assert.Equal(7, sum);
    }

    [Fact]
    public void ReleasedObjectsComeBackActiveInReleaseOrderBeforeNewCopies()
    {
        var template = SceneObject.CreateTemplate("Blink");
        var pool = GamePool.GetPool(template);
        var a = pool.GetFromPool();
        var b = pool.GetFromPool();

        pool.AddToPool(a);
        pool.AddToPool(b);
        // Released a second time while still queued: it must not be queued again, or the third
        // request below would get a instead of a new copy.
        pool.AddToPool(a);
        Assert.False(a.activeSelf || b.activeSelf);

        var served = new SceneObject[3];
        var fromQueue = new bool[3];
        // This overload returns true when the object came from the queue and false when a new copy
        // was made.
        for (var i = 0; i < 3; i++) fromQueue[i] = pool.GetFromPool(ref served[i]);

        // The template is the pool's identity: asking again with the same one gives the same pool.
        Assert.Same(pool, GamePool.GetPool(template));
        Assert.Equal([true, true, false], fromQueue);
        Assert.Same(a, served[0]);
        Assert.Same(b, served[1]);
        Assert.True(a.activeSelf && b.activeSelf);
        Assert.NotSame(a, served[2]);
        Assert.NotSame(b, served[2]);
    }

    [Fact]
    public void QueuedObjectsDestroyedMeanwhileAreNeverServed()
    {
        var template = SceneObject.CreateTemplate("Spark");
        var pool = GamePool.GetPool(template);
        var gone = pool.GetFromPool();
        var kept = pool.GetFromPool();
        pool.AddToPool(gone);
        pool.AddToPool(kept);
        // Queued ahead of kept, so the pool has to pass over the destroyed object to serve the
        // living one.
        EngineObject.Destroy(gone);
        host.Step();

        Assert.Same(kept, pool.GetFromPool());
        SceneObject fresh = null!;
        // The queue is now empty, so false and a third object show that the destroyed one was
        // dropped, not postponed.
        Assert.False(pool.GetFromPool(ref fresh));
        Assert.True(fresh && fresh != gone && fresh != kept);
    }
}
