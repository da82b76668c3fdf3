/*
 * Checks helpers that remember something between calls, such as the last value, a running timer or
 * a half-typed code. The memory belongs to the call site and the sender together: file, line and
 * object, as the LastValue cache test shows. So each test repeats one call in a loop, and writing
 * it out on separate lines would give every line its own memory. The host advances time in exact
 * quarter seconds, which lets the tests name the very frame of each true answer.
 */
using Engine.Testing;

namespace KeloTools.Tests;

/// <summary>The per-frame checks, called once per stepped frame as a component's frame step would.</summary>
[Collection(ProcessWide.Name)]
public sealed class HelperChecksTests : IDisposable
{
    // A quarter second per frame keeps every sum of frame times exact.
    private readonly HeadlessHost m_Host = new(frameTime: 0.25f);
    /// <summary>
    /// xUnit creates the class anew for each test, so memory held under this sender does not carry
    /// over to the next one.
    /// </summary>
    private readonly object m_Sender = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Triggered_answers_the_rising_edge()
    {
        var answers = new List<bool>();
        foreach (var condition in new[] { true, true, false, true }) answers.Add(m_Sender.Triggered(condition));
        // The first call counts as an edge if its condition is already true; a condition that
        // stays true answers false.
        Assert.Equal([true, false, false, true], answers);
    }

    [Fact]
    public void CheckChange_tracks_each_sender_separately()
    {
        var first = new object();
        var second = new object();
        var answers = new List<bool>();
        foreach (var (sender, value) in new[] { (first, 1), (second, 5), (first, 1), (second, 5), (first, 2), (second, 5) })
        {
            // With firstReturn set, the first call for each sender answers true. Shared memory
            // would make the alternating 1 and 5 look like a change every time.
            answers.Add(sender.CheckChange(value, firstReturn: true));
        }

        Assert.Equal([true, true, false, false, true, false], answers);
    }

    [Fact]
    public void CheckChange_compares_boxed_values_and_tuples_by_value()
    {
        var answers = new List<bool>();
        foreach (var value in new object[] { 3, 3, 4, (0.5f, false), (0.5f, false), (0.5f, true) })
        {
            answers.Add(m_Sender.CheckChange(value));
        }

        // The first answer is false by default. Each value is boxed separately, so comparing
        // references would report equal neighbours as changed. Going from the number 4 to a tuple
        // counts as a change.
        Assert.Equal([false, false, true, true, false, true], answers);
    }

    [Fact]
    public void LastValue_returns_what_the_previous_call_passed()
    {
        var answers = new List<int>();
        foreach (var value in new[] { 5, 7, 9 }) answers.Add(m_Sender.LastValue(value, 0));
        // The first call has no predecessor and returns the given default, 0.
        Assert.Equal([0, 5, 7], answers);
    }

    [Fact]
    public void LastValue_shares_the_float_store_with_the_cache()
    {
        // Both calls must stay on one line, because the key looked up below needs the line number
        // of the LastValue call.
        var (last, line) = (m_Sender.LastValue(2.5f), CallerInfo.Line());
        Assert.Equal(0f, last);
        Assert.Equal(2.5f, Cache<float>.GetValue(new CallSiteKey(CallerInfo.File(), line, m_Sender)));
    }

    [Theory]
    [InlineData(TimeMode.ScaledTime)]
    [InlineData(TimeMode.UnscaledTime)]
    public void CheckInterval_fires_at_once_then_every_interval(TimeMode timeMode) =>
        Assert.Equal([true, false, true, false, true, false], IntervalAnswers(6, timeMode));

    [Fact]
    public void CheckInterval_waits_for_the_delay_first()
    {
        var answers = new List<bool>();
        for (var frame = 0; frame < 6; frame++)
        {
            m_Host.Step();
            answers.Add(m_Sender.CheckInterval(0.5f, delay: 0.75f));
        }

        // The first call starts the delay, and 0.75 s is three frames, so the fourth answer is the
        // first true one. After that the interval of two frames applies.
        Assert.Equal([false, false, false, true, false, true], answers);
    }

    [Fact]
    public void CheckInterval_in_scaled_time_stops_at_time_scale_zero()
    {
        Assert.Equal([true], IntervalAnswers(1, TimeMode.ScaledTime));
        m_Host.timeScale = 0f;
        // The helper calls from the same line with the same sender, so this continues the interval
        // begun above instead of firing at once.
        Assert.DoesNotContain(true, IntervalAnswers(20, TimeMode.ScaledTime));
    }

    [Fact]
    public void CheckInterval_in_unscaled_time_goes_on_at_time_scale_zero()
    {
        Assert.Equal([true], IntervalAnswers(1, TimeMode.UnscaledTime));
        m_Host.timeScale = 0f;
        Assert.Equal([false, true, false, true], IntervalAnswers(4, TimeMode.UnscaledTime));
    }

    [Fact]
    public void CheckInterval_counts_from_the_true_answer_without_catching_up()
    {
        Assert.Equal([true], IntervalAnswers(1, TimeMode.ScaledTime));
        // Eight frames without a call are 2 s, or four intervals, but only one true answer
        // follows. The next interval starts at that answer, not at the missed times.
        m_Host.Step(8);
        Assert.Equal([true, false, true], IntervalAnswers(3, TimeMode.ScaledTime));
    }

    [Fact]
    public void CheckIntervalFrame_counts_whole_frames()
    {
        var answers = new List<bool>();
        for (var frame = 0; frame < 9; frame++)
        {
            m_Host.Step();
            answers.Add(m_Sender.CheckIntervalFrame(3, delay: 2));
        }

        // The delay of two frames passes first, then every third frame answers true.
        Assert.Equal([false, false, true, false, false, true, false, false, true], answers);
    }

    [Fact]
    public void CheckTimer_called_every_frame_fires_once_per_interval()
    {
        var fired = TimerFrames(frames: 20, callEvery: 1, nonstop: false);
        // The first call only starts the count; four frames of 0.25 s make the second.
        Assert.Equal([5, 9, 13, 17], fired);
    }

    [Fact]
    public void CheckTimer_adds_one_frame_per_call_when_frames_are_skipped()
    {
        // Calls fall on frames 1, 3, 5, 7 and 9. The first starts the count and the next four add
        // 0.25 s each, although 2 s have really passed.
        Assert.Equal([9, 17], TimerFrames(frames: 20, callEvery: 2, nonstop: false));
    }

    [Fact]
    public void CheckTimer_nonstop_restarts_after_every_skipped_frame()
    {
        // Every call here follows a skipped frame, so the count restarts each time and never
        // reaches 1 s.
        Assert.Empty(TimerFrames(frames: 40, callEvery: 2, nonstop: true));
        Assert.Equal([5, 9], TimerFrames(frames: 10, callEvery: 1, nonstop: true));
    }

    [Fact]
    public void CheckTimer_nonstop_counts_again_from_zero_after_a_gap()
    {
        var fired = new List<int>();
        for (var frame = 1; frame <= 12; frame++)
        {
            m_Host.Step();
            // The frame test comes first so that CheckTimer is not called at all on frame 4. Frame
            // 5 then starts a new count, and frames 6 to 9 supply the four quarters.
            if (frame != 4 && m_Sender.CheckTimer(1f)) fired.Add(frame);
        }

        // Frames 1 to 3 count half a second; the gap at frame 4 throws it away.
        Assert.Equal([9], fired);
    }

    [Fact]
    public void CheckTimer_at_sixty_frames_a_second_fires_about_once_a_second()
    {
        using var host = new HeadlessHost();
        var fired = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            if (m_Sender.CheckTimer(1f, nonstop: false)) fired++;
        }

        // Ten seconds of frames are stepped, but the first call adds no time and frame times are
        // rounded, so one fire may be missing.
        Assert.InRange(fired, 9, 10);
    }

    [Fact]
    public void CheckTimer_without_auto_reset_stays_true()
    {
        var answers = new List<bool>();
        for (var frame = 0; frame < 7; frame++)
        {
            m_Host.Step();
            answers.Add(m_Sender.CheckTimer(0.5f, autoReset: false));
        }

        // The third call reaches 0.5 s, and with no reset the timer remains expired.
        Assert.Equal([false, false, true, true, true, true, true], answers);
    }

    [Fact]
    public void CheckTimer_adds_nothing_for_a_second_call_in_the_same_frame()
    {
        var answers = new List<bool>();
        for (var frame = 0; frame < 5; frame++)
        {
            m_Host.Step();
            for (var call = 0; call < 2; call++) answers.Add(m_Sender.CheckTimer(0.5f));
        }

        // The answers come in pairs, one pair per frame. The third frame reaches 0.5 s: its first
        // call fires and its second neither repeats the answer nor adds time.
        Assert.Equal([false, false, false, false, true, false, false, false, true, false], answers);
    }

    [Fact]
    public void CheckTimer_with_no_interval_fires_on_the_first_call()
    {
        m_Host.Step();
        // Zero elapsed time already meets an interval of zero, so the starting call fires.
        Assert.True(m_Sender.CheckTimer(0f));
    }

    /// <summary>
    /// The expected numbers are zero-based frames. A wrong character drops the progress, a repeated
    /// "a" begins again, and a frame without typing keeps it. "ax" in one frame still counts as the
    /// "a", while a second "b" spoils the code.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "x", "a", "b", "c" }, new[] { 5 })]
    [InlineData(new[] { "a", "a", "b", "c" }, new[] { 3 })]
    [InlineData(new[] { "a", "", "b", "", "c" }, new[] { 4 })]
    [InlineData(new[] { "ax", "b", "c" }, new[] { 2 })]
    [InlineData(new[] { "a", "b", "c", "a", "b", "c" }, new[] { 2, 5 })]
    [InlineData(new[] { "a", "b", "b", "c" }, new int[0])]
    public void CheckCode_recognises_the_code_typed_one_character_per_frame(string[] typed, int[] trueFrames)
    {
        var answers = new List<int>();
        for (var frame = 0; frame < typed.Length; frame++)
        {
            m_Host.Type(typed[frame]);
            if (m_Sender.CheckCode("abc")) answers.Add(frame);
        }

        Assert.Equal(trueFrames, answers);
    }

    [Fact]
    public void Same_call_site_for_another_sender_has_its_own_memory()
    {
        var senders = new[] { new object(), new object(), new object() };
        var answers = new List<bool>();
        m_Host.Step();
        // All six calls happen in one frame from one line, so only the sender can separate their
        // memories.
        foreach (var sender in senders.Concat(senders)) answers.Add(sender.CheckInterval(10f));
        Assert.Equal([true, true, true, false, false, false], answers);
    }

    [Fact]
    public void InjectedLog_names_the_file_and_line()
    {
        // Kept on one line so that the recorded number is that of the InjectedLog call.
        var line = CallerInfo.Line(); Tools.InjectedLog();
        Assert.Equal($"InjectedLog {CallerInfo.File()} {line}", Assert.Single(m_Host.LogLines()));
    }

    /// <summary>
    /// Repeated use within a test continues the same interval, since line and sender stay the same.
    /// </summary>
    private List<bool> IntervalAnswers(int frames, TimeMode timeMode)
    {
        var answers = new List<bool>();
        for (var frame = 0; frame < frames; frame++)
        {
            m_Host.Step();
            answers.Add(m_Sender.CheckInterval(0.5f, timeMode: timeMode));
        }

        return answers;
    }

    /// <summary>
    /// Returns the one-based frames on which the timer fired. A new sender per call gives each run
    /// an empty memory, so a test can call this twice. With callEvery 2 the timer is asked on odd
    /// frames.
    /// </summary>
    private List<int> TimerFrames(int frames, int callEvery, bool nonstop)
    {
        var sender = new object();
        var fired = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            m_Host.Step();
            if ((frame - 1) % callEvery == 0 && sender.CheckTimer(1f, nonstop: nonstop)) fired.Add(frame);
        }

        return fired;
    }
}
