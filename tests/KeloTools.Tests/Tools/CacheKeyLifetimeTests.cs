/*
 * Checks how long cache entries live when their keys are engine objects. One test stores entries
 * in a separate method, destroys the object, steps the host and forces a collection, then asks a
 * weak reference whether the object is gone. The other keeps the object in a local and shows that
 * its entries persist, even after destruction. A headless host is created for each test case and
 * disposed after it, and the process-wide collection keeps these classes from running side by
 * side.
 */
using System.Runtime.CompilerServices;
using Engine.Testing;

namespace KeloTools.Tests;

/// <summary>Entries keyed by engine objects: the same memory while the object is alive, and nothing that keeps a destroyed one.</summary>
[Collection(ProcessWide.Name)]
public sealed class CacheKeyLifetimeTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    public static TheoryData<string> KeyForms => ["a per-frame helper", "a call-site key", "the object itself"];

    [Theory]
    [MemberData(nameof(KeyForms))]
    public void A_destroyed_object_that_nothing_else_references_is_not_kept_by_its_entries(string form)
    {
        // The strong references live in the helper's frame, which has ended by the time the
        // collection runs.
        var gone = RememberThenDestroy(form);
        m_Host.Step();

        GC.Collect();
        // Objects that finalizers were still holding can be reclaimed by the second collection.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _), $"a destroyed object stays reachable through {form}");
    }

    [Fact]
    public void A_live_object_keeps_its_entries_under_every_form_of_key()
    {
        var component = new SceneObject("live").Add<RoutineHost>();
        // A first call has nothing to compare with and reports no change; 1 to 2 is a change, and
        // 2 to 2 is not.
        Assert.False(Watch(component, 1));
        Assert.True(Watch(component, 2));
        Assert.False(Watch(component, 2));

        var key = Tools.MakeUniqueKey(component);
        Assert.False(Cache<int>.HasKey(key));
        Cache<int>.Add(key, 3);
        Assert.Throws<ArgumentException>(() => Cache<int>.Add(key, 4));
        // Passing the stored file and line rebuilds an equal key from a different source line.
        Assert.Equal(3, Cache<int>.GetValue(Tools.MakeUniqueKey(component, ((CallSiteKey)key).filePath, ((CallSiteKey)key).line)));
        // Without them the key takes this line as its call site, so it matches no entry.
        Assert.Throws<KeyNotFoundException>(() => Cache<int>.GetValue(Tools.MakeUniqueKey(component)));
        Assert.Equal(0, Cache<int>.GetValueOrDefault(Tools.MakeUniqueKey(component.sceneObject, ((CallSiteKey)key).filePath, ((CallSiteKey)key).line)));

        // The bare component is a different key from the call-site key made from it, so 8 and 3
        // coexist below.
        Cache<int>.SetValue(component, 7);
        Cache<int>.SetValue(component, 8);
        Assert.True(Cache<int>.TryGetValue(component, out var stored));
        Assert.Equal(8, stored);
        Assert.Equal(3, Cache<int>.GetValue(key));
        Assert.False(Cache<int>.HasKey(component.sceneObject));
        Assert.False(Cache<float>.HasKey(component));

        // Destroyed but still held by the caller: the memory is still there.
        EngineObject.Destroy(component.sceneObject);
        m_Host.Step();
        Assert.Equal(8, Cache<int>.GetValue(component));
        Assert.False(Watch(component, 2));
    }

    // One call site, so every call shares one memory per sender.
    private static bool Watch(object sender, int value) => sender.CheckChange(value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> RememberThenDestroy(string form)
    {
        var sceneObject = new SceneObject("remembered");
        var component = sceneObject.Add<RoutineHost>();
        switch (form)
        {
            case "a per-frame helper":
                // The component is passed as the value as well as the sender, so the remembered
                // value refers back to its own key. An entry that held its value strongly would
                // keep the object alive.
                component.CheckChange(component);
                component.LastValue(1.5f);
                component.CheckTimer(1f);
                break;
            case "a call-site key":
                Cache<object>.SetValue(Tools.MakeUniqueKey(component), component);
                break;
            default:
                Cache<SceneObject>.Add(component, sceneObject);
                break;
        }
        EngineObject.Destroy(sceneObject);
        return new WeakReference<SceneObject>(sceneObject);
    }
}
