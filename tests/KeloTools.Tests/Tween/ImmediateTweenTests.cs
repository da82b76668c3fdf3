/*
 * Drives the immediate Tween steps against nodes, sprites, images, materials and alpha groups, and
 * checks both the value written and the answer returned. Each test has its own headless host,
 * whose frame time sets the size of a step, so calls that stand for different frames need a host
 * step between them. Under Simple, intensity times frame time is the fraction of the remaining gap
 * to close; under Towards it is the distance to move. CallsUntilArrived alternates tween calls
 * with frames and counts the calls.
 */
using Engine.Testing;

namespace KeloTools.Tests;

/// <summary>One call per stepped frame, as a component's frame step would make it, at 60 frames per second.</summary>
[Collection(ProcessWide.Name)]
public sealed class ImmediateTweenTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this frame is stepped before every test body;
    /// tests that never step the host themselves make their tween calls in it.
    /// </summary>
    public ImmediateTweenTests() => m_Host.Step();

    public void Dispose() => m_Host.Dispose();

    private static Node NewNode(Vector3 position = default) => new SceneObject("node") { node = { position = position } }.node;

    /// <summary>Calls the step once per frame until it answers true; returns the number of calls.</summary>
    private int CallsUntilArrived(Func<bool> step, int budget = 1000)
    {
        for (var calls = 1; calls <= budget; calls++)
        {
            // The answer is looked at before the host steps, so the count includes the arriving
            // call and the host is still in the frame of arrival afterwards.
            if (step()) return calls;
            m_Host.Step();
        }

        // Running out of budget fails the test, so a tween that never arrives cannot loop forever.
        throw new Xunit.Sdk.XunitException($"no arrival within {budget} calls");
    }

    [Fact]
    public void Simple_comes_within_a_tenth_of_a_unit_after_twelve_frames_and_keeps_creeping()
    {
        var node = NewNode(new Vector3(3f, 0f, 0f));

        // Each call closes 15/60, a quarter, of the gap: 3 * 0.75^11 is about 0.127 and 3 *
        // 0.75^12 about 0.095. The twelfth call is the first below 0.1, whose square is the 0.01
        // of the position tolerance.
        Assert.Equal(12, CallsUntilArrived(() => Tween.Position2D(node, Vector3.zero, 15f)));
        var arrivedAt = node.position.x;
        Assert.InRange(arrivedAt, 0f, 0.1f);

        // Arrival under Simple does not snap to the target: a further call answers true again and
        // still shortens the gap.
        Assert.True(Tween.Position2D(node, Vector3.zero, 15f));
        Assert.True(node.position.x < arrivedAt);
    }

    [Fact]
    public void Simple_with_a_whole_step_lands_exactly_in_one_call()
    {
        var node = NewNode();
        // An intensity of 60 at 1/60 s gives a fraction of 1, so the whole gap closes at once.
        Assert.True(Tween.Scale3D(node, new Vector3(2f, 3f, 4f), 60f));
        Assert.Equal(new Vector3(2f, 3f, 4f), node.localScale);
    }

    [Fact]
    public void Towards_answers_true_in_the_call_that_lands_and_stays_there()
    {
        var node = NewNode();
        var target = new Vector3(1f, 0f, 0f);
        var answers = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            // The first call stops at about 0.833, the second is cut short at the target, and the
            // third has nothing left to move but must still answer true.
            answers.Add(Tween.Position3D(node, target, 50f, LerpType.Towards));
            m_Host.Step();
        }

        // 50 units per second is five sixths of a unit per frame.
        Assert.Equal([false, true, true], answers);
        Assert.Equal(target, node.position);
    }

    [Fact]
    public void Towards_is_a_speed_in_units_per_second()
    {
        var node = NewNode();
        Tween.Position3D(node, new Vector3(100f, 0f, 0f), 30f, LerpType.Towards);
        // 30 units per second for 1/60 s is half a unit, however far away the target is.
        Assert.Equal(0.5f, node.position.x, 5);
    }

    [Fact]
    public void Scale2D_keeps_the_z_scale_and_ignores_the_target_z()
    {
        var node = NewNode();
        // The target z of 5 differs from the node's z scale of 1, so the check below fails if z is
        // written or counted towards arrival.
        CallsUntilArrived(() => Tween.Scale2D(node, new Vector3(2f, 2f, 5f), 10f, LerpType.Towards));
        Assert.Equal(new Vector3(2f, 2f, 1f), node.localScale);

        // The overload with a single number applies it to x and y alike.
        CallsUntilArrived(() => Tween.Scale2D(node, 0.5f, 10f, LerpType.Towards));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), node.localScale);
    }

    [Fact]
    public void Position2D_keeps_z_and_a_z_gap_slows_x_and_y_under_towards()
    {
        var flat = NewNode();
        var deep = NewNode();
        // Five units per frame: the flat gap of 5 closes in one call; the z gap of 3 uses up part of the first step.
        var flatCalls = CallsUntilArrived(() => Tween.Position2D(flat, new Vector3(4f, 3f, 0f), 300f, LerpType.Towards));
        // The full gap is the root of 16 + 9 + 9, about 5.83, so a step of 5 covers only about 86
        // % of x and y. As z is put back, the second call still sees a z gap of 3, but the
        // remaining distance of about 3.1 is now within one step.
        var deepCalls = CallsUntilArrived(() => Tween.Position2D(deep, new Vector3(4f, 3f, 3f), 300f, LerpType.Towards));

        Assert.Equal(new Vector3(4f, 3f, 0f), flat.position);
        Assert.Equal(new Vector3(4f, 3f, 0f), deep.position);
        Assert.True(deepCalls > flatCalls, $"{deepCalls} calls with a z gap, {flatCalls} without");
    }

    [Fact]
    public void Position2D_in_local_space_keeps_the_local_z()
    {
        // The parent sits away from the origin so that local and world coordinates differ; a step
        // in the wrong space would miss the expected values.
        var parent = NewNode(new Vector3(10f, 10f, 10f));
        var child = new SceneObject("child", parent).node;
        child.localPosition = new Vector3(0f, 0f, 2f);

        // The last argument selects the space: 1 is local here, while 0 stands for world space in
        // other tests. The target z of 7 must be ignored in favour of the child's own 2.
        Assert.True(Tween.Position2D(child, new Vector3(1f, 1f, 7f), 60f, LerpType.Simple, 1));
        Assert.Equal(new Vector3(1f, 1f, 2f), child.localPosition);
    }

    [Fact]
    public void Rotation2D_turns_the_short_way_through_zero()
    {
        var node = NewNode();
        node.eulerAngles = new Vector3(0f, 0f, 350f);
        var seen = new List<float>();
        CallsUntilArrived(() =>
        {
            var arrived = Tween.Rotation2D(node, 10f, 60f, LerpType.Towards);
            // Every intermediate angle is recorded, because the end angle alone would be the same
            // after a turn the long way round.
            seen.Add(node.eulerAngles.z);
            return arrived;
        });

        // One degree per frame over 20 degrees; the angle read back from the rotation may cost one more frame.
        Assert.InRange(seen.Count, 20, 21);
        Assert.All(seen, angle => Assert.True(angle >= 350f - 0.01f || angle <= 10f + 0.01f, $"went the long way: {angle}"));
        Assert.Equal(10f, node.eulerAngles.z, 3);
    }

    [Fact]
    public void Rotation2D_counts_359_5_as_arrived_at_0_under_simple()
    {
        var node = NewNode();
        node.eulerAngles = new Vector3(0f, 0f, 359.5f);
        // The gap across zero is half a degree, not 359.5, and so lies within the rotation
        // tolerance of 1 even though this step closes only a sixtieth of it.
        Assert.True(Tween.Rotation2D(node, 0f, 1f));
    }

    [Fact]
    public void Rotation3D_with_angles_ends_where_Rotation2D_ends()
    {
        var byAngles = NewNode();
        var byAngle = NewNode();
        // Both turns advance 3 degrees per frame. The results are compared as the angle between
        // two rotations, which does not depend on how Euler angles are read back.
        CallsUntilArrived(() => Tween.Rotation3D(byAngles, new Vector3(0f, 0f, 90f), 180f, LerpType.Towards));
        CallsUntilArrived(() => Tween.Rotation2D(byAngle, 90f, 180f, LerpType.Towards));

        Assert.True(Quaternion.Angle(byAngles.rotation, byAngle.rotation) < 0.01f);
    }

    [Fact]
    public void Alpha_beyond_one_stops_at_one_and_never_arrives()
    {
        var sprite = new SceneObject("sprite").Add<SpriteRenderer>();
        sprite.color = new Color(0.2f, 0.4f, 0.6f, 0f);
        for (var i = 0; i < 100; i++)
        {
            // At 0.05 per call the alpha reaches 1 after about 20 calls. It then stays 0.5 short
            // of the requested 1.5, and Towards demands equality, so the answer remains false for
            // the other calls.
            Assert.False(Tween.Alpha(sprite, 1.5f, 3f, LerpType.Towards));
            m_Host.Step();
        }

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), sprite.color);
    }

    [Fact]
    public void Alpha_within_the_tolerance_arrives_at_once()
    {
        var sprite = new SceneObject("sprite").Add<SpriteRenderer>();
        // A new sprite is opaque white, so the gap is 0.005 before the step and already below the
        // tolerance of 0.01.
        Assert.True(Tween.Alpha(sprite, 0.995f, 1f));
    }

    [Fact]
    public void Alpha_under_towards_moves_only_the_alpha()
    {
        var image = new SceneObject("image").Add<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.Alpha(image, 0f, 30f, LerpType.Towards);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.color);
    }

    [Fact]
    public void Colour_towards_measures_the_four_dimensional_distance()
    {
        var material = new Material(Shader.defaultSprite) { color = new Color(0f, 0f, 0f, 0f) };
        // Half a colour unit in this frame, along the diagonal (1, 0, 0, 1) / √2.
        Tween.Color(material, new Color(1f, 0f, 0f, 1f), 30f, LerpType.Towards);
        Assert.Equal(0.5f / MathF.Sqrt(2f), material.color.r, 5);
        Assert.Equal(0.5f / MathF.Sqrt(2f), material.color.a, 5);
    }

    [Fact]
    public void Colour_of_a_wrapper_steps_the_component_it_wraps()
    {
        var image = new SceneObject("image").Add<Image>();
        image.color = Color.black;
        // The wrapper is given only the scene object and has to find the Image on it; the whole
        // step then shows up in that component's colour.
        Assert.True(Tween.Color(new ColorWrapper(image.sceneObject), Color.white, 60f));
        Assert.Equal(Color.white, image.color);
    }

    [Fact]
    public void Wrapper_without_a_colour_bearing_component_fails_with_its_message()
    {
        // Building the wrapper stands outside the expected throw: it must succeed, and the missing
        // component is reported only when a tween uses it.
        var wrapper = new ColorWrapper(new SceneObject("bare"));
        Assert.Equal("Graphic/Renderer component not found!", Assert.Throws<Exception>(() => Tween.Alpha(wrapper, 0f, 1f)).Message);
    }

    [Fact]
    public void Alpha_of_an_alpha_group_is_limited_by_the_group()
    {
        var group = new SceneObject("group").Add<AlphaGroup>();
        group.alpha = 0.5f;
        // The first call moves by 0.5 and lands on 0. The second cannot get below that, so the
        // target of -1 is never equalled and the answer stays false.
        Assert.False(Tween.Alpha(group, -1f, 30f, LerpType.Towards));
        Assert.Equal(0f, group.alpha);
        Assert.False(Tween.Alpha(group, -1f, 30f, LerpType.Towards));
    }

    [Fact]
    public void Canvas_group_fade_with_intensity_9_arrives_after_29_frames()
    {
        var group = new SceneObject("group").Add<CanvasGroup>();
        group.alpha = 0f;
        // Each call closes 9/60 = 0.15 of the gap: 0.85^28 is about 0.0106 and 0.85^29 about
        // 0.0090, so call 29 is the first within 0.01. Here the plain difference is compared, not
        // its square.
        Assert.Equal(29, CallsUntilArrived(() => Tween.Alpha(group, 1f, 9f)));
        Assert.True(group.alpha < 1f);
    }

    [Fact]
    public void Space_first_form_with_unscaled_time_moves_while_time_stands_still()
    {
        var scaled = NewNode();
        var unscaled = NewNode();
        m_Host.timeScale = 0f;
        // The new time scale has to take effect in a stepped frame before the scaled tween sees a
        // frame time of zero.
        m_Host.Step();

        Tween.Position3D(scaled, new Vector3(10f, 0f, 0f), 60f, 0, LerpType.Towards);
        Tween.Position3D(unscaled, new Vector3(10f, 0f, 0f), 60f, 0, LerpType.Towards, TimeMode.UnscaledTime);

        Assert.Equal(Vector3.zero, scaled.position);
        Assert.Equal(new Vector3(1f, 0f, 0f), unscaled.position);
    }

    [Fact]
    public void An_undefined_time_mode_steps_by_the_bare_intensity()
    {
        var node = NewNode();
        Tween.Position3D(node, new Vector3(10f, 0f, 0f), 0.25f, LerpType.Simple, 0, (TimeMode)7);
        // Without a frame time the intensity itself is the fraction: 0.25 of the gap of 10 is 2.5.
        Assert.Equal(2.5f, node.position.x, 5);
    }

    /// <summary>
    /// Every entry takes all three targets and discards those it does not use, so one test body can
    /// run them all. The number 2 is the first value after the defined lerp types.
    /// </summary>
    public static TheoryData<string, Func<Node, SpriteRenderer, CanvasGroup, bool>> LerpTypeSteps => new()
    {
        { "Position2D", (node, _, _) => Tween.Position2D(node, Vector3.one, 1f, (LerpType)2) },
        { "Position3D space first", (node, _, _) => Tween.Position3D(node, Vector3.one, 1f, 1, (LerpType)2) },
        { "Rotation2D", (node, _, _) => Tween.Rotation2D(node, 90f, 1f, (LerpType)2) },
        { "Rotation3D", (node, _, _) => Tween.Rotation3D(node, new Vector3(0f, 90f, 0f), 1f, (LerpType)2) },
        { "Scale2D", (node, _, _) => Tween.Scale2D(node, 2f, 1f, (LerpType)2) },
        { "Scale3D", (node, _, _) => Tween.Scale3D(node, 2f, 1f, (LerpType)2) },
        { "Color", (_, sprite, _) => Tween.Color(sprite, Color.red, 1f, (LerpType)2) },
        { "Alpha", (_, sprite, _) => Tween.Alpha(sprite, 0f, 1f, (LerpType)2) },
        { "Alpha of a group", (_, _, group) => Tween.Alpha(group, 0f, 1f, (LerpType)2) },
    };

    [Theory]
    [MemberData(nameof(LerpTypeSteps))]
    public void An_undefined_lerp_type_fails_before_anything_is_written(string what, Func<Node, SpriteRenderer, CanvasGroup, bool> step)
    {
        var sprite = new SceneObject("sprite").Add<SpriteRenderer>();
        var group = sprite.sceneObject.Add<CanvasGroup>();
        var node = sprite.node;

        Assert.Equal("Invalid lerpType!", Assert.Throws<Exception>(() => step(node, sprite, group)).Message);

        // The sprite, its node and the group share one scene object, so these checks catch a write
        // to any of them, also by a step aimed at another.
        Assert.True(node.position == Vector3.zero && node.rotation == Quaternion.identity && node.localScale == Vector3.one, what);
        Assert.Equal(Color.white, sprite.color);
        Assert.Equal(1f, group.alpha);
    }

    /// <summary>
    /// The entries mix overloads with the space last and the space before the lerp type, so both
    /// argument orders are checked for rejecting a space of 2.
    /// </summary>
    public static TheoryData<string, Func<Node, bool>> SpaceSteps => new()
    {
        { "Position2D", node => Tween.Position2D(node, Vector3.one, 1f, LerpType.Simple, 2) },
        { "Position3D", node => Tween.Position3D(node, Vector3.one, 1f, 2, LerpType.Towards) },
        { "Rotation2D", node => Tween.Rotation2D(node, 90f, 1f, LerpType.Simple, 2) },
        { "Rotation3D", node => Tween.Rotation3D(node, new Vector3(0f, 90f, 0f), 1f, 2) },
    };

    [Theory]
    [MemberData(nameof(SpaceSteps))]
    public void An_undefined_space_fails_before_anything_is_written(string what, Func<Node, bool> step)
    {
        var node = NewNode();
        Assert.Equal("Invalid space!", Assert.Throws<Exception>(() => step(node)).Message);
        Assert.True(node.position == Vector3.zero && node.rotation == Quaternion.identity, what);
    }

    [Fact]
    public void Missing_or_destroyed_targets_raise_the_missing_object_error()
    {
        var image = new SceneObject("image").Add<Image>();
        var group = image.sceneObject.Add<CanvasGroup>();
        var node = image.node;
        // Destroying the scene object immediately also takes its node and components, so the held
        // references point to destroyed objects within the same frame.
        EngineObject.DestroyImmediate(image.sceneObject);

        Assert.Throws<MissingObjectException>(() => Tween.Color(image, Color.red, 1f));
        Assert.Throws<MissingObjectException>(() => Tween.Alpha(group, 0f, 1f));
        Assert.Throws<MissingObjectException>(() => Tween.Position2D(node, Vector3.one, 1f));
        // The casts only pick the overload; a plain null has to fail with the same exception as a
        // destroyed target.
        Assert.Throws<MissingObjectException>(() => Tween.Alpha((Material)null!, 0f, 1f));
        Assert.Throws<MissingObjectException>(() => Tween.Scale2D((Node)null!, 1f, 1f));
    }
}
