/*
 * Checks that GlobalRandom is a thin front for one process-wide generator, by comparing its draws
 * with a RandomGenerator of the same seed. Since any other draw would shift the sequence, the
 * class runs in a collection without parallelism.
 */
using Engine.Testing;

namespace Engine.Tests;

[Collection(GlobalRandomCollection.Name)]
public sealed class GlobalRandomTests
{
    [Fact]
    public void Facade_DrawsFromTheOneSharedGenerator()
    {
        GlobalRandom.Seed(77);
        int[] fromFacade = [GlobalRandom.Range(0, 1000), GlobalRandom.Range(0, 1000)];
        var reference = new RandomGenerator(77);
        Assert.Equal([reference.Range(0, 1000), reference.Range(0, 1000)], fromFacade);

        // Drawing from the generator directly must advance the facade too, so the reference takes
        // one draw to keep step.
        GlobalRandom.generator.NextUInt();
        reference.NextUInt();
        Assert.Equal(reference.value01, GlobalRandom.value01);
    }

    [Fact]
    public void HeadlessHost_WithASeed_StartsTheSequenceThere()
    {
        GlobalRandom.Seed(1);
        using (new HeadlessHost(seed: 42))
        {
            var reference = new RandomGenerator(42);
            Assert.Equal(reference.Range(0, 1_000_000), GlobalRandom.Range(0, 1_000_000));
        }

        // A host created without a seed must leave the shared state exactly as it found it.
        var before = GlobalRandom.state;
        using (new HeadlessHost())
            Assert.Equal(before, GlobalRandom.state);
    }

    [Fact]
    public void Facade_StateRestore_RepeatsDraws()
    {
        GlobalRandom.Seed(5);
        var saved = GlobalRandom.state;
        var first = (GlobalRandom.Range(-1f, 1f), GlobalRandom.onUnitSphere, GlobalRandom.rotationUniform);
        GlobalRandom.state = saved;
        Assert.Equal(first, (GlobalRandom.Range(-1f, 1f), GlobalRandom.onUnitSphere, GlobalRandom.rotationUniform));
    }
}
