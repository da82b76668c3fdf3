using KeloTools;

/// <summary>Stands in for a game's records: the cheats panel wipes them by this name.</summary>
public static class SaveData
{
    public static int clearCount;
    public static int resetCount;

    [ExternalMethod]
    public static void ClearData() => clearCount++;

    [ExternalMethod]
    public static void ResetProgress() => resetCount++;
}
