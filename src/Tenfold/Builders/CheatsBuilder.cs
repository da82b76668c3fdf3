/// <summary>The developer cheats menu over the game scene, for testers, with the lock that keeps its taps off the board.</summary>
public static class CheatsBuilder
{
    public static void Build()
    {
        var cheats = GameCheatsMenu.Build();
        var lockObject = new SceneObject("CheatsInputLock");
        var collider = lockObject.Add<BoxCollider2D>();
        collider.size = GameSceneBuilder.lockSize;
        collider.queryPriority = int.MaxValue;
        collider.enabled = false;
        var inputLock = lockObject.Add<CheatsInputLock>();
        inputLock.cheats = cheats;
        inputLock.lockCollider = collider;
    }
}
