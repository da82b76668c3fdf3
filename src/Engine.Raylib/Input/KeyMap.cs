/*
 * Builds one table of Raylib and engine key pairs, which input polling walks whole to find the
 * held keys and searches by Raylib key to translate queued presses.
 */
using Raylib_cs;
using Key = Engine.Key;

namespace RaylibHost;

/// <summary>Which Raylib keys stand for each engine key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Several Raylib keys may share an engine key, so a reader must combine their states with OR:
    /// with Enter held and KpEnter up, plain assignment would leave Return up.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    /// <summary>The engine key a Raylib key stands for, if any.</summary>
    public static bool TryGetEngineKey(KeyboardKey raylibKey, out Key engineKey)
    {
        foreach (var pair in Pairs)
        {
            if (pair.Raylib == raylibKey)
            {
                engineKey = pair.Engine;
                return true;
            }
        }
        // The default is itself a Key value, so callers must test the returned bool before using
        // it.
        engineKey = default;
        return false;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Back, Key.Escape), // a phone's back button
            (KeyboardKey.Enter, Key.Return),
            (KeyboardKey.KpEnter, Key.Return),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.LeftArrow),
            (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Up, Key.UpArrow),
            (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftSuper, Key.LeftCommand),
            (KeyboardKey.RightSuper, Key.RightCommand),
        };
        // Adding an offset needs both enums to number these keys consecutively in the same order:
        // i = 2 pairs C with C. The digit and function key loops rest on the same rule.
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        // Offsets 0 to 11 cover F1 to F12.
        for (var i = 0; i < 12; i++)
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return pairs.ToArray();
    }
}
