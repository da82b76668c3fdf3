/// <summary>
/// The records that go beyond <see cref="SaveData"/>'s two, each under a key of its own: written with them on every
/// save, read with them at the start, and kept aside like them when unreadable. A save made before they existed
/// opens with their defaults.
/// </summary>
public static class SaveExtras
{
    [StaticSave("Tenfold.options")]
    public static GameOptions options = new();

    [StaticSave("Tenfold.stats")]
    public static PlayStats stats = new();

    [StaticSave("Tenfold.shapeColors")]
    public static ShapeColors shapeColors = new();

    /// <summary>Forgets the games, the best scores and the statistics of every mode; the settings stay.</summary>
    public static void ResetProgress()
    {
        SaveData.player = new SaveData.Player();
        stats = new PlayStats();
        shapeColors = new ShapeColors();
        SaveData.Save();
    }
}
