/// <summary>
/// The networks trained for the game and shipped inside it, one per mode at "Brains/&lt;mode&gt;" (the toolkit's
/// network file); a mode without one is played by the greedy rules. A network looks ahead where that pays
/// (<see cref="LookAheadWidthIn"/>).
/// </summary>
public static class ShippedBrains
{
    public const string Folder = "Brains";

    /// <summary>
    /// How many placements a network follows per step of its look-ahead in the mode (0: none). Only classic refills
    /// the panel when it is empty, so there the rest of the offer is what comes next; elsewhere a new shape comes
    /// after every move, and looking ahead over the old ones played worse.
    /// </summary>
    public static int LookAheadWidthIn(GameMode mode) => mode == GameMode.Classic ? 4 : 0;

    /// <summary>The shipped brain of each mode that has one.</summary>
    public static Dictionary<GameMode, PlacementBrain> Load()
    {
        var brains = new Dictionary<GameMode, PlacementBrain>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (Resources.LoadText(Folder + "/" + mode.ToString().ToLowerInvariant()) is { } text)
                brains[mode] = FromText(text, LookAheadWidthIn(mode));
        }
        return brains;
    }

    // The toolkit reads networks from files only.
    private static NetworkBrain FromText(string text, int lookAheadWidth)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            return NetworkBrain.Load(path, lookAheadWidth);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
