namespace Engine;

/// <summary>
/// Held / went-down / went-up state of buttons or keys. The host presses and releases at any time;
/// <see cref="BeginFrame"/> turns what happened since the last frame into the frame's state, so a
/// press and a release between two frames are both reported.
/// </summary>
internal sealed class PressTracker<TKey> where TKey : notnull
{
    private readonly HashSet<TKey> heldNow = new();
    private readonly HashSet<TKey> pressedSince = new();
    private readonly HashSet<TKey> releasedSince = new();
    private readonly HashSet<TKey> held = new();
    private readonly HashSet<TKey> wentDown = new();
    private readonly HashSet<TKey> wentUp = new();

    /// <summary>Whether this is a new press (the key was not held).</summary>
    public bool Press(TKey key)
    {
        if (!heldNow.Add(key)) return false;
        pressedSince.Add(key);
        return true;
    }

    public void Release(TKey key)
    {
        if (heldNow.Remove(key)) releasedSince.Add(key);
    }

    public void BeginFrame()
    {
        Replace(held, heldNow);
        Replace(wentDown, pressedSince);
        Replace(wentUp, releasedSince);
        pressedSince.Clear();
        releasedSince.Clear();
    }

    public bool IsHeld(TKey key) => held.Contains(key);
    public bool WentDown(TKey key) => wentDown.Contains(key);
    public bool WentUp(TKey key) => wentUp.Contains(key);
    public bool anyWentDown => wentDown.Count > 0;

    private static void Replace(HashSet<TKey> target, HashSet<TKey> source)
    {
        target.Clear();
        // Not UnionWith: it walks the source through the interface, boxing the enumerator every frame.
        foreach (var key in source) target.Add(key);
    }
}
