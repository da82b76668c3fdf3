using System.Numerics;
using System.Runtime.CompilerServices;
using TimerEntry = (int frame, float accumulated);

namespace KeloTools;

/// <summary>
/// Per-frame checks that remember their history per call site and sender, so a component needs no fields for them.
/// Each call costs one or two lookups in the <see cref="Cache{T}"/> of its stored type.
/// </summary>
public static class EX_Helpers
{
    /// <summary>Rising edge: true when the condition is true now and was not at the previous call.</summary>
    public static bool Triggered(this object? sender, bool condition,
        [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
    {
        var key = new CallSiteKey(fp, ln, sender);
        Cache<bool>.TryGetValue(key, out var previous);
        Cache<bool>.SetValue(key, condition);
        return condition && !previous;
    }

    /// <summary>
    /// True once every <paramref name="interval"/> seconds, first after <paramref name="delay"/>. The next due time counts
    /// from the true answer, so late calls do not catch up.
    /// </summary>
    public static bool CheckInterval(this object? sender, float interval, float delay = 0f, TimeMode timeMode = TimeMode.ScaledTime,
        [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
        => IsDue(new CallSiteKey(fp, ln, sender), TimeModeClock.Now(timeMode), interval, delay);

    /// <summary><see cref="CheckInterval"/> counted in whole frames.</summary>
    public static bool CheckIntervalFrame(this object? sender, int interval, int delay = 0,
        [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
        => IsDue(new CallSiteKey(fp, ln, sender), Time.frameCount, interval, delay);

    /// <summary>
    /// Accumulates the time of the frames in which it is called and answers true once <paramref name="interval"/> is reached.
    /// With <paramref name="nonstop"/> a frame without a call restarts the count; without it each call adds one frame's time.
    /// Without <paramref name="autoReset"/> the answer stays true once reached.
    /// </summary>
    public static bool CheckTimer(this object? sender, float interval, bool autoReset = true, bool nonstop = true,
        TimeMode timeMode = TimeMode.ScaledTime, [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
    {
        var key = new CallSiteKey(fp, ln, sender);
        var frame = Time.frameCount;
        var accumulated = 0f;
        if (Cache<TimerEntry>.TryGetValue(key, out var stored))
        {
            var passed = frame - stored.frame;
            accumulated = passed < 1 ? stored.accumulated
                : passed == 1 || !nonstop ? stored.accumulated + TimeModeClock.FrameTime(timeMode)
                : 0f;
        }

        if (accumulated >= interval)
        {
            Cache<TimerEntry>.SetValue(key, (frame, autoReset ? 0f : accumulated));
            return true;
        }

        Cache<TimerEntry>.SetValue(key, (frame, accumulated));
        return false;
    }

    /// <summary>
    /// True in the frame in which the last character of <paramref name="code"/> is typed, one character per frame.
    /// A mistyped character that is the code's first starts a new attempt.
    /// </summary>
    public static bool CheckCode(this object? sender, string code,
        [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
    {
        var typed = Input.typedText;
        if (typed.Length == 0) return false;

        var key = new CallSiteKey(fp, ln, sender);
        Cache<int>.TryGetValue(key, out var count);
        var c = typed[0];
        if (c == code[count])
        {
            var complete = count + 1 == code.Length;
            Cache<int>.SetValue(key, complete ? 0 : count + 1);
            return complete;
        }

        Cache<int>.SetValue(key, c == code[0] ? 1 : 0);
        return false;
    }

    /// <summary>Whether <paramref name="value"/> differs by its own equality from the value of the previous call; the first call answers <paramref name="firstReturn"/>.</summary>
    public static bool CheckChange(this object? sender, object value, bool firstReturn = false,
        [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
    {
        var key = new CallSiteKey(fp, ln, sender);
        var known = Cache<object>.TryGetValue(key, out var previous);
        Cache<object>.SetValue(key, value);
        return known ? !Equals(value, previous) : firstReturn;
    }

    /// <summary>The value passed at the previous call, or <paramref name="firstReturn"/> on the first.</summary>
    public static T LastValue<T>(this object? sender, T value, T firstReturn = default!,
        [CallerFilePath] string fp = "", [CallerLineNumber] int ln = 0)
    {
        var key = new CallSiteKey(fp, ln, sender);
        var known = Cache<T>.TryGetValue(key, out var previous);
        Cache<T>.SetValue(key, value);
        return known ? previous! : firstReturn;
    }

    // The stored value is the next due time, in seconds or in frames.
    private static bool IsDue<T>(CallSiteKey key, T now, T interval, T delay) where T : struct, INumber<T>
    {
        var known = Cache<T>.TryGetValue(key, out var due);
        if (!known) due = now + delay;
        if (now >= due)
        {
            Cache<T>.SetValue(key, now + interval);
            return true;
        }

        if (!known) Cache<T>.SetValue(key, due);
        return false;
    }
}
