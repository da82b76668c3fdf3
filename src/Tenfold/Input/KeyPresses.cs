/// <summary>
/// Key presses that one part of the game takes for itself, so that a later part does not act on the same press:
/// Escape puts a held shape back or closes a window without also leaving the scene.
/// </summary>
public static class KeyPresses
{
    private static readonly Dictionary<Key, (Runtime runtime, int frame)> taken = [];

    /// <summary>True once per frame for a key that went down and was not taken yet in this frame.</summary>
    public static bool Take(Key key)
    {
        if (!Input.GetKeyDown(key)) return false;
        var now = (Runtime.current, Time.frameCount);
        if (taken.TryGetValue(key, out var last) && last == now) return false;
        taken[key] = now;
        return true;
    }

    public static bool control => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)
        || Input.GetKey(Key.LeftCommand) || Input.GetKey(Key.RightCommand);

    public static bool alt => Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
}
