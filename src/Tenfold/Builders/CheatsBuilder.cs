/// <summary>The developer cheats menu over the game scene, for testers, with the holder of the input lock that keeps its taps off the board.</summary>
public static class CheatsBuilder
{
    public static void Build()
    {
        var cheats = GameCheatsMenu.Build();
        new SceneObject("CheatsInputLock").Add<CheatsInputLock>().cheats = cheats;
    }
}
