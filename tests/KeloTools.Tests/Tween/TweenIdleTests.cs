/*
 * Checks how TweenIdle draws random targets and moves a node towards them, by stepping a headless
 * host and reading the component's state and the node. A test creates the component with NewIdle,
 * sets its ranges and switches, and only then steps the host, because the first step takes the
 * start pose and makes the first draws. Expected results come from replaying a seeded random
 * sequence, from bounds around the start, or from ranges whose two ends are equal. The random
 * generator is seeded statically, so the class sits in a shared xUnit collection, whose tests do
 * not run in parallel.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class TweenIdleTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void AtStartEveryChannelDrawsItsTargetThenItsIntensityInChannelOrder()
    {
        var idle = NewIdle();
        idle.colorMinValue = new Color(0f, 0.1f, 0.2f, 0.3f);
        idle.colorMaxValue = Color.white;
        idle.colorIntensityRange = new Vector2(1f, 2f);
        idle.useUniformSize = true;
        idle.uniformSizeRange = new Vector2(0.5f, 1.5f);
        idle.scaleIntensityRange = new Vector2(3f, 4f);
        idle.positionMinValue = -Vector3.one;
        idle.positionMaxValue = Vector3.one;
        idle.positionIntensityRange = new Vector2(5f, 6f);
        idle.rotationMaxValue = new Vector3(0f, 0f, 90f);
        idle.rotationIntensityRange = new Vector2(7f, 8f);
        idle.node.position = new Vector3(10f, 0f, 0f);
        idle.node.eulerAngles = new Vector3(0f, 0f, 30f);
        var startRotation = idle.node.rotation;

        // These calls must stay in the order in which the component draws: colour, scale,
        // position, rotation, and in each the target before the intensity. Every draw advances the
        // sequence, so swapping two lines or leaving one out changes the values expected after it.
        Randomize.SetSeed(5);
        var color = Randomize.Range(idle.colorMinValue, idle.colorMaxValue);
        var colorIntensity = Randomize.Range(1f, 2f);
        var size = Randomize.Range(0.5f, 1.5f);
        var scaleIntensity = Randomize.Range(3f, 4f);
        var offset = Randomize.Range(-Vector3.one, Vector3.one);
        var positionIntensity = Randomize.Range(5f, 6f);
        var angles = Randomize.Range(Vector3.zero, new Vector3(0f, 0f, 90f));
        var rotationIntensity = Randomize.Range(7f, 8f);
        // Seeding again rewinds the sequence, so the component's first step receives the same
        // numbers as the calls above. Nothing may draw between here and that step.
        Randomize.SetSeed(5);

        // Every channel is off, and still each one has drawn.
        m_Host.Step();

        Assert.Equal(color, idle.color);
        Assert.Equal(colorIntensity, idle.colorIntensity);
        // With uniform size on, a single draw serves all three axes; three separate draws would
        // also shift every later value.
        Assert.Equal(new Vector3(size, size, size), idle.scale);
        Assert.Equal(scaleIntensity, idle.scaleIntensity);
        Assert.Equal(new Vector3(10f, 0f, 0f), idle.startPosition);
        Assert.Equal(new Vector3(10f, 0f, 0f) + offset, idle.position);
        Assert.Equal(positionIntensity, idle.positionIntensity);
        Assert.Equal(startRotation, idle.startRotation);
        // The drawn angles are multiplied on the right of the start rotation, so they turn the
        // node relative to its 30 degree start instead of replacing it.
        Assert.Equal(startRotation * Quaternion.Euler(angles), idle.rotation);
        Assert.Equal(rotationIntensity, idle.rotationIntensity);
        Assert.Equal(new Vector3(10f, 0f, 0f), idle.node.position);
    }

    [Fact]
    public void PositionWandersAroundTheStartTakenOnceAndDrawsOnArrival()
    {
        var idle = NewIdle();
        idle.usePosition = true;
        idle.positionMinValue = new Vector3(-1f, 0f, 0f);
        idle.positionMaxValue = new Vector3(1f, 0f, 0f);
        idle.positionIntensityRange = new Vector2(20f, 20f);
        idle.positionLerpType = LerpType.Towards;
        idle.node.position = new Vector3(4f, 2f, 0f);

        // The set drops repeats, so its size is the number of different targets seen. It can only
        // grow past one if a new target is drawn after the node has reached the last.
        var targets = new HashSet<Vector3>();
        for (var frame = 0; frame < 300; frame++)
        {
            m_Host.Step();
            targets.Add(idle.position);
            // The start x of 4 with offsets from -1 to 1 gives 3 to 5. An anchor taken anew from
            // the moving node could let it drift out of this range.
            Assert.InRange(idle.node.position.x, 3f, 5f);
            Assert.Equal(2f, idle.node.position.y);
            if (frame == 150)
            {
                // Disabled it freezes; enabled again it keeps its anchor.
                idle.enabled = false;
                var frozen = idle.node.position;
                m_Host.Step(5);
                Assert.Equal(frozen, idle.node.position);
                idle.enabled = true;
            }
        }

        // The anchor is still the position the node had at the first step, although the node has
        // moved since and the component was switched off and on.
        Assert.Equal(new Vector3(4f, 2f, 0f), idle.startPosition);
        Assert.True(targets.Count > 10);
    }

    [Fact]
    public void UniformSizeKeepsTheAxesEqualAndEqualBoundsKeepOneTarget()
    {
        var idle = NewIdle();
        idle.useScale = true;
        idle.useUniformSize = true;
        idle.uniformSizeRange = new Vector2(0.5f, 2f);
        idle.scaleIntensityRange = new Vector2(5f, 10f);
        idle.useRotation = true;
        // With both ends at 45 degrees every draw returns the same target, so redrawing on arrival
        // cannot move the node away again.
        idle.rotationMinValue = idle.rotationMaxValue = new Vector3(0f, 0f, 45f);
        idle.rotationIntensityRange = new Vector2(10f, 10f);

        for (var frame = 0; frame < 240; frame++)
        {
            m_Host.Step();
            var scale = idle.node.localScale;
            Assert.Equal(scale.x, scale.y);
            Assert.Equal(scale.x, scale.z);
        }

        Assert.Equal(Quaternion.Euler(0f, 0f, 45f), idle.rotation);
        // A precision of 0 rounds to whole degrees before comparing, so 44.6 would pass and 44.4
        // would not; the node need not land exactly on the target.
        Assert.Equal(45f, idle.node.eulerAngles.z, 0);
    }

    [Fact]
    public void AnIntensityOfZeroMakesAChannelInert()
    {
        // The intensity range is left unset, and the test relies on its initial value giving an
        // intensity of zero.
        var idle = NewIdle();
        idle.usePosition = true;
        idle.positionMinValue = Vector3.one;
        idle.positionMaxValue = new Vector3(2f, 2f, 2f);

        m_Host.Step();
        // The target exists only after the first step. The node never arrives, so the 60 further
        // steps must not draw another.
        var target = idle.position;
        m_Host.Step(60);

        Assert.Equal(Vector3.zero, idle.node.position);
        Assert.Equal(target, idle.position);
    }

    [Fact]
    public void TheColourChannelWithoutAColourComponentFailsBeforeTheOtherChannels()
    {
        var idle = NewIdle();
        idle.useColor = true;
        idle.usePosition = true;
        idle.positionMinValue = idle.positionMaxValue = Vector3.one;
        idle.positionIntensityRange = new Vector2(10f, 10f);

        m_Host.Step(3);

        // Three steps give three errors: the failure repeats each frame and does not switch the
        // component off. It also ends the update before the position channel runs, which is why
        // the node stays at zero.
        Assert.Equal(3, m_Host.LogLines(LogLevel.Error).Count(line => line.Contains("Graphic/Renderer component not found!")));
        Assert.Equal(Vector3.zero, idle.node.position);

        idle.useColor = false;
        m_Host.Step();
        Assert.NotEqual(Vector3.zero, idle.node.position);
    }

    [Fact]
    public void TheColourWandersOnTheObjectsSprite()
    {
        var sprite = new SceneObject("Sprite").Add<SpriteRenderer>();
        var idle = sprite.sceneObject.Add<TweenIdle>();
        idle.useColor = true;
        // Equal bounds make each redraw return the same colour, so the sprite stays on it once it
        // arrives, and the test need not know in which step that happens.
        idle.colorMinValue = idle.colorMaxValue = new Color(1f, 0f, 0f, 0.5f);
        idle.colorIntensityRange = new Vector2(1f, 1f);
        idle.colorLerpType = LerpType.Towards;

        m_Host.Step(120);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), sprite.color);
    }

    private static TweenIdle NewIdle() => new SceneObject("Idle").Add<TweenIdle>();
}
