/// <summary>
/// The whole persistent state of the game: the player's settings and, per mode, a board record and its undo
/// history. Every part changes the two records in place and calls <see cref="Save"/> straight after.
/// </summary>
public static partial class SaveData
{
    [StaticSave]
    public static Settings settings = new();

    [StaticSave]
    public static Player player = new();

    /// <summary>Writes both records under their keys and commits the store.</summary>
    public static void Save() => StaticSaveAttribute.Save();

    /// <summary>Reads back every record whose key is stored; each board read rebuilds its own grid view.</summary>
    public static void Load() => StaticSaveAttribute.Load();

    [ExternalMethod]
    public static void ClearData()
    {
        settings = new Settings();
        player = new Player();
        Save();
    }
}
