/*
 * Checks Mover and Rotator, which apply forceVector as a speed per second, with a clock, a space
 * and optional random values and signs. The tests set the fields before the first Step, since the
 * random choices are made when the component starts, and sixty steps then stand for one second.
 */
using Engine.Testing;

namespace KeloTools.Tests.Features;

[Collection(ProcessWide.Name)]
public sealed class MotionTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The speed is 2, so one second gives 2 on a running clock. Time scale 0 stops the scaled
    /// clock but not the unscaled one, and an undefined mode gives no movement at all.
    /// </summary>
    [Theory]
    [InlineData(TimeMode.ScaledTime, 1f, 2f)]
    [InlineData(TimeMode.ScaledTime, 0f, 0f)]
    [InlineData(TimeMode.UnscaledTime, 0f, 2f)]
    [InlineData((TimeMode)7, 1f, 0f)]
    public void AMoverCoversItsVelocityPerSecondOfItsClock(TimeMode timeMode, float timeScale, float expected)
    {
        var mover = new SceneObject("Mover").Add<Mover>();
        mover.forceVector = new Vector3(2f, 0f, 0f);
        mover.timeMode = timeMode;
        m_Host.timeScale = timeScale;

        m_Host.Step(60);

        Assert.Equal(expected, mover.node.position.x, 4);
    }

    [Fact]
    public void AMoverInOwnAxesFollowsTheNodesTurn()
    {
        var mover = new SceneObject("Mover").Add<Mover>();
        mover.node.eulerAngles = new Vector3(0f, 0f, 90f);
        mover.forceVector = new Vector3(1f, 0f, 0f);
        // After a quarter turn the node's own x axis points along the world's y axis, so the
        // movement shows up in y.
        mover.space = 1;

        m_Host.Step(60);

        Assert.Equal(0f, mover.node.position.x, 4);
        Assert.Equal(1f, mover.node.position.y, 4);
    }

    [Fact]
    public void ARandomSignOnXOnlyFlipsNothingElse()
    {
        var signs = new HashSet<float>();
        // No seed is set; with even odds, forty draws miss one of the two signs about twice in
        // 10^12 runs.
        for (var i = 0; i < 40; i++)
        {
            var mover = new SceneObject("Mover").Add<Mover>();
            mover.forceVector = new Vector3(1f, 1f, 0f);
            mover.useRandomSign = true;
            mover.useRandomSignX = true;
            m_Host.Step();

            Assert.Equal(1f, mover.forceVector.y);
            Assert.Equal(0f, mover.forceVector.z);
            signs.Add(mover.forceVector.x);
        }

        Assert.Equal([-1f, 1f], signs.Order());
    }

    [Fact]
    public void TheRandomVectorIsDrawnBeforeTheSigns()
    {
        // The same draws are made by hand first and the seed is then set again, so the component
        // must consume the generator in the same order. One sign is drawn here, so the axes
        // without the option must not draw one before y.
        Randomize.SetSeed(3);
        var expected = Randomize.Range(new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f));
        var signY = Randomize.signed;

        Randomize.SetSeed(3);
        var rotator = new SceneObject("Rotator").Add<Rotator>();
        rotator.useRandomForceVector = true;
        rotator.minForceVector = new Vector3(1f, 2f, 3f);
        rotator.maxForceVector = new Vector3(4f, 5f, 6f);
        rotator.useRandomSign = true;
        rotator.useRandomSignY = true;
        m_Host.Step();

        Assert.Equal(new Vector3(expected.x, expected.y * signY, expected.z), rotator.forceVector);
    }

    [Fact]
    public void ARotatorTurnsByItsAngularVelocity()
    {
        var rotator = new SceneObject("Rotator").Add<Rotator>();
        rotator.forceVector = new Vector3(0f, 0f, 45f);

        m_Host.Step(60);

        // Sixty small turns add up rounding errors, hence just two decimals.
        Assert.Equal(45f, rotator.node.eulerAngles.z, 2);
    }

    [Fact]
    public void AnUndefinedSpaceFailsEveryFrame()
    {
        var mover = new SceneObject("Mover").Add<Mover>();
        mover.forceVector = Vector3.one;
        mover.space = 2;

        m_Host.Step(3);

        // One error per frame means that the exception does not disable the component; it tries
        // again in the next frame.
        Assert.Equal(3, m_Host.LogLines(LogLevel.Error).Count(line => line.Contains("Invalid space!")));
        Assert.Equal(Vector3.zero, mover.node.position);
    }
}
