/// <summary>
/// The networks trained for the game and shipped inside it, one per mode at "Brains/&lt;mode&gt;" (the toolkit's
/// network file); a mode without one is played by the greedy rules.
/// </summary>
public static class ShippedBrains
{
    public const string Folder = "Brains";

    /// <summary>The shipped brain of each mode that has one.</summary>
    public static Dictionary<GameMode, PlacementBrain> Load()
    {
        var brains = new Dictionary<GameMode, PlacementBrain>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (Resources.LoadText(Folder + "/" + mode.ToString().ToLowerInvariant()) is { } text)
                brains[mode] = FromText(text);
        }
        return brains;
    }

    // The toolkit reads networks from files only.
    private static NetworkBrain FromText(string text)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            return NetworkBrain.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
