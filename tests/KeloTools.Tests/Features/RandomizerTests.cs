/*
 * Checks that a Randomizer applies its enabled groups once in the first frame and then removes
 * itself. The order test sets a seed, makes the expected draws by hand, sets the same seed again
 * and lets the component repeat them. Changing the order or number of draws in the component
 * therefore changes the results, even if the ranges stay the same.
 */
using Engine.Testing;

namespace KeloTools.Tests.Features;

[Collection(ProcessWide.Name)]
public sealed class RandomizerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void WithAllGroupsOffItOnlyRemovesItself()
    {
        var sprite = new SceneObject("Sprite").Add<SpriteRenderer>();
        var randomizer = sprite.sceneObject.Add<Randomizer>();
        sprite.node.position = new Vector3(1f, 2f, 3f);
        // The generator state is compared afterwards, which catches a disabled group that draws a
        // value and throws it away.
        var state = Randomize.state;

        m_Host.Step();

        Assert.True(randomizer == null);
        Assert.Equal(state, Randomize.state);
        Assert.Equal(Color.white, sprite.color);
        Assert.Equal(Vector3.one, sprite.node.localScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), sprite.node.position);
        Assert.Equal(Quaternion.identity, sprite.node.rotation);
    }

    [Fact]
    public void TheGroupsDrawInOrderColourScalePositionRotation()
    {
        var sprite = new SceneObject("Sprite").Add<SpriteRenderer>();
        var randomizer = sprite.sceneObject.Add<Randomizer>();
        randomizer.useColor = true;
        randomizer.minColor = new Color(0f, 0f, 0f, 0.5f);
        randomizer.maxColor = Color.white;
        randomizer.useScale = true;
        randomizer.useUniformSize = true;
        randomizer.minUniformSize = 1f;
        randomizer.maxUniformSize = 3f;
        randomizer.usePosition = true;
        randomizer.usePositionArray = true;
        randomizer.positionArray = [new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)];
        randomizer.useRotation = true;
        randomizer.minRotation = Vector3.zero;
        randomizer.maxRotation = new Vector3(0f, 0f, 90f);

        // These four draws have to stay in the order colour, scale, position, rotation. The
        // uniform size is a single draw used for all three axes, and the position is picked from
        // the array and not from a range.
        Randomize.SetSeed(11);
        var color = Randomize.Range(randomizer.minColor, randomizer.maxColor);
        var size = Randomize.Range(1f, 3f);
        var position = randomizer.positionArray.GetRandomItem();
        var angles = Randomize.Range(Vector3.zero, new Vector3(0f, 0f, 90f));
        // Setting the seed again rewinds the generator, so that the component starts from the same
        // state as the draws above.
        Randomize.SetSeed(11);
        m_Host.Step();

        Assert.Equal(color, sprite.color);
        Assert.Equal(new Vector3(size, size, size), sprite.node.localScale);
        Assert.Equal(position, sprite.node.position);
        // The x and y ranges are zero wide, so the z angle is the one that can vary; it is rounded
        // by the trip through a quaternion.
        Assert.Equal(angles.z, sprite.node.eulerAngles.z, 3);
        Assert.True(randomizer == null);
    }

    [Fact]
    public void AGradientWithoutTheArrayOptionIsTheSingleGradient()
    {
        var sprite = new SceneObject("Sprite").Add<SpriteRenderer>();
        var randomizer = sprite.sceneObject.Add<Randomizer>();
        randomizer.useColor = true;
        randomizer.useGradient = true;
        randomizer.gradient = Solid(Color.red);
        // The array holds another colour on purpose: blue would reveal that it was used although
        // its option is off.
        randomizer.gradientArray = [Solid(Color.blue)];

        m_Host.Step();

        Assert.Equal(Color.red, sprite.color);
    }

    [Fact]
    public void AnEmptySelectedListFailsAndLeavesTheLaterGroupsUnapplied()
    {
        var sprite = new SceneObject("Sprite").Add<SpriteRenderer>();
        var randomizer = sprite.sceneObject.Add<Randomizer>();
        randomizer.useScale = true;
        // The option is on but no items are given, so picking one fails with an index error.
        randomizer.useScaleArray = true;
        randomizer.usePosition = true;
        // Equal bounds leave a single possible position away from the origin, so any run of the
        // position group would be visible.
        randomizer.minPosition = randomizer.maxPosition = new Vector3(5f, 5f, 5f);

        m_Host.Step();

        Assert.Contains(m_Host.LogLines(LogLevel.Error), line => line.Contains(nameof(IndexOutOfRangeException)));
        Assert.Equal(Vector3.zero, sprite.node.position);
        // Removal comes after the groups, so the exception also skips it and the component stays
        // on its object.
        Assert.False(randomizer == null);
    }

    /// <summary>
    /// Both colour keys are the same, so the gradient gives this colour at whatever point it is
    /// sampled, and the random choice of that point cannot affect a test. The single alpha key
    /// makes it opaque throughout.
    /// </summary>
    private static Gradient Solid(Color color)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(color, 0f), new GradientColorKey(color, 1f)], [new GradientAlphaKey(1f, 0f)]);
        return gradient;
    }
}
