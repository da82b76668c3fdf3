using Engine.Testing;

namespace Tenfold.Tests.Keys;

/// <summary>Key presses as a player makes them: one key, or one held with a modifier.</summary>
public static class KeyPlay
{
    public static void Press(this HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys) host.PressKey(key);
    }

    /// <summary>Holds the modifier down, presses the key and lets the modifier go.</summary>
    public static void PressWith(this HeadlessHost host, Key modifier, Key key)
    {
        host.input.PressKey(modifier);
        host.PressKey(key);
        host.input.ReleaseKey(modifier);
        host.Step();
    }

    public static Key[] Times(this Key key, int count) => Enumerable.Repeat(key, count).ToArray();
}
