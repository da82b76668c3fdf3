/// <summary>The game's scenes, in build order: the splash passes on to the next scene by index.</summary>
public static class SceneNames
{
    public const string Splash = "SplashScene";
    public const string MainMenu = "MainMenuScene";
    public const string Game = "GameScene";
}
