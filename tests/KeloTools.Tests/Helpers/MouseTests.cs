/*
 * Checks the static properties of Mouse against a pointer simulated by the host, where
 * PointerDown, PointerMove and PointerUp each take one frame. Buttons, positions and scroll can be
 * read with no Mouse component in the scene. Deltas and double clicks depend on the Mouse
 * singleton, which compares one step with the one before, so tests create it through
 * Mouse.instance before the input that they measure.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class MouseTests : IDisposable
{
    // A sixteenth of a second per frame keeps the real time exact: 0.25 s is four frames, 0.3125 s five.
    private readonly HeadlessHost m_Host = new(frameTime: 0.0625f);

    /// <summary>
    /// World positions need a camera; the hosts created inside single tests have none.
    /// </summary>
    public MouseTests() => new SceneObject("Camera").Add<Camera>();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Reading_buttons_and_positions_creates_no_mouse()
    {
        // The middle of the 1080 by 1920 screen, which the default camera maps to the world's
        // origin.
        m_Host.PointerDown(At.Pixel(540f, 960f));
        Assert.True(Mouse.button0Down);
        Assert.True(Mouse.button0);
        Assert.False(Mouse.button0Up);
        Assert.Equal(Vector3.zero, Mouse.worldPosition);
        m_Host.PointerUp(At.Pixel(540f, 960f));
        Assert.True(Mouse.button0Up);
        Assert.False(Mouse.button0);

        Assert.Empty(Scenes.FindComponents<Mouse>());
    }

    [Fact]
    public void Buttons_are_told_apart()
    {
        m_Host.input.PressButton(2);
        m_Host.Step();
        Assert.True(Mouse.button2Down);
        Assert.True(Mouse.button2);
        Assert.False(Mouse.button1);
        Assert.False(Mouse.button0Down);
    }

    [Fact]
    public void First_step_of_a_new_mouse_gives_zero_deltas()
    {
        m_Host.PointerMove(At.Pixel(100f, 200f));
        _ = Mouse.instance;
        // The mouse's first step has no earlier position to compare with, so it gives zero and not
        // the jump of (600, 700).
        m_Host.PointerMove(At.Pixel(700f, 900f));

        Assert.Equal(Vector3.zero, Mouse.deltaScreenPosition);
        Assert.Equal(Vector3.zero, Mouse.deltaWorldPosition);
    }

    [Fact]
    public void Deltas_measure_movement_between_two_steps()
    {
        _ = Mouse.instance;
        // This move only sets the starting point; the next one is measured: 732 - 540 = 192 and
        // 576 - 960 = -384.
        m_Host.PointerMove(At.Pixel(540f, 960f));
        m_Host.PointerMove(At.Pixel(732f, 576f));

        Assert.Equal(new Vector3(192f, -384f, 0f), Mouse.deltaScreenPosition);
        // The default camera sees 10 units over 1920 pixels.
        Assert.Equal(1f, Mouse.deltaWorldPosition.x, 5);
        // 1920 pixels over 10 units make 192 pixels a unit, so -384 pixels are -2 units.
        Assert.Equal(-2f, Mouse.deltaWorldPosition.y, 5);

        // A frame without movement brings the delta back to zero; the last value does not linger.
        m_Host.Step();
        Assert.Equal(Vector3.zero, Mouse.deltaScreenPosition);
    }

    [Fact]
    public void Delta_properties_create_a_mouse_that_reads_zero_until_its_first_step()
    {
        Assert.Equal(Vector3.zero, Mouse.deltaScreenPosition);
        Assert.False(Mouse.isDoubleClick0);
        // The two reads above share one mouse instead of making one each.
        Assert.Single(Scenes.FindComponents<Mouse>());
        Assert.Equal("[Singleton] Mouse", Mouse.instance.name);
    }

    /// <summary>
    /// Four frames (0.25 s) are within the limit and five (0.3125 s) are over it, for either
    /// button.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 5, false)]
    [InlineData(1, 4, true)]
    [InlineData(1, 8, false)]
    public void Second_press_within_the_double_click_time_is_a_double_click(int button, int framesApart, bool isDouble)
    {
        _ = Mouse.instance;
        // Ten frames are 0.625 s, enough to keep the first press from counting as a double click
        // against the application's start.
        m_Host.Step(10);
        m_Host.PointerDown(At.Pixel(10f, 10f), button);
        Assert.False(IsDoubleClick(button));
        m_Host.PointerUp(At.Pixel(10f, 10f), button);
        // The release and the second press take a frame each, so two frames are subtracted to put
        // the presses framesApart frames apart.
        m_Host.Step(framesApart - 2);
        m_Host.PointerDown(At.Pixel(10f, 10f), button);

        Assert.Equal(isDouble, IsDoubleClick(button));
        // The answer holds only for the frame of the press.
        m_Host.Step();
        Assert.False(IsDoubleClick(button));
    }

    [Fact]
    public void A_third_quick_press_is_a_double_click_again()
    {
        _ = Mouse.instance;
        m_Host.Step(10);
        var answers = new List<bool>();
        for (var press = 0; press < 3; press++)
        {
            // Presses are two frames (0.125 s) apart and each is timed against the one before. A
            // double click does not restart the count, so the third press answers true as well.
            m_Host.PointerDown(At.Pixel(10f, 10f));
            answers.Add(Mouse.isDoubleClick0);
            m_Host.PointerUp(At.Pixel(10f, 10f));
        }

        Assert.Equal([false, true, true], answers);
    }

    [Fact]
    public void The_first_press_counts_from_the_start_of_the_application()
    {
        _ = Mouse.instance;
        // With no earlier press the time is measured from zero, so a press 0.0625 s after the
        // start already counts as a double click.
        m_Host.PointerDown(At.Pixel(10f, 10f), 1);
        Assert.True(Mouse.isDoubleClick1);

        // Button 0 has not been pressed yet, so it too is measured from the start, but by now 0.75
        // s have passed.
        m_Host.Step(10);
        m_Host.PointerDown(At.Pixel(10f, 10f));
        Assert.False(Mouse.isDoubleClick0);
    }

    [Fact]
    public void A_press_exactly_the_double_click_time_after_start_is_no_double_click()
    {
        // Three frames of a tenth of a second read exactly as the float 0.3.
        using var host = new HeadlessHost(frameTime: 0.1f);
        _ = Mouse.instance;
        host.Step(2);
        // The press takes the third frame, which brings the clock to 0.3; the limit itself no
        // longer counts as a double click.
        host.PointerDown(At.Pixel(10f, 10f));

        Assert.Equal(0.3f, Time.realtimeSinceStartup);
        Assert.False(Mouse.isDoubleClick0);
    }

    [Fact]
    public void Presses_of_one_button_do_not_time_the_other()
    {
        _ = Mouse.instance;
        m_Host.Step(10);
        m_Host.PointerDown(At.Pixel(10f, 10f), 0);
        m_Host.PointerUp(At.Pixel(10f, 10f), 0);
        // Comes 0.125 s after button 0 went down, which would be a double click if the buttons
        // shared one time.
        m_Host.PointerDown(At.Pixel(10f, 10f), 1);

        Assert.False(Mouse.isDoubleClick1);
        Assert.False(Mouse.isDoubleClick0);
    }

    /// <summary>
    /// The odd size shows that the half is not rounded: 1081 / 2 gives 540.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540f, 960f, 0f, 0f)]
    [InlineData(1080, 1920, 0f, 0f, -540f, -960f)]
    [InlineData(1081, 1921, 0f, 0f, -540.5f, -960.5f)]
    public void Position_relative_to_the_centre_uses_whole_pixel_sizes(int width, int height, float x, float y, float relativeX, float relativeY)
    {
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        host.PointerMove(At.Pixel(x, y));
        Assert.Equal(new Vector3(relativeX, relativeY, 0f), Mouse.screenPositionRelativeCenter);
        Assert.Equal(new Vector3(x, y, 0f), Mouse.screenPosition);
    }

    [Fact]
    public void Scroll_is_the_vertical_delta_of_the_frame()
    {
        m_Host.input.AddScroll(2.5f);
        m_Host.Step();
        Assert.Equal(2.5f, Mouse.scroll);
        // A frame without scrolling reads zero; nothing is carried over or summed up.
        m_Host.Step();
        Assert.Equal(0f, Mouse.scroll);
    }

    [Fact]
    public void Without_a_camera_the_step_still_times_presses()
    {
        using var host = new HeadlessHost(frameTime: 0.0625f);
        _ = Mouse.instance;
        host.Step(10);
        host.PointerDown(At.Pixel(10f, 10f));
        host.PointerUp(At.Pixel(10f, 10f));
        // Twenty pixels from the first press and still a double click, as only the time between
        // them counts.
        host.PointerDown(At.Pixel(30f, 10f));

        Assert.True(Mouse.isDoubleClick0);
        // The pointer moved, but without a camera the world delta stays zero and the step logs no
        // error; only reading worldPosition directly throws.
        Assert.Equal(Vector3.zero, Mouse.deltaWorldPosition);
        Assert.Empty(host.LogLines(LogLevel.Error));
        Assert.Throws<InvalidOperationException>(() => Mouse.worldPosition);
    }

    /// <summary>
    /// Any button other than 0 is answered as button 1, so callers pass only 0 or 1.
    /// </summary>
    private static bool IsDoubleClick(int button) => button == 0 ? Mouse.isDoubleClick0 : Mouse.isDoubleClick1;
}
