/// <summary>
/// What a host needs to run the game: the resources to register before the start-up hooks and the scenes in build
/// order. A host calls <see cref="Register"/> while it prepares the runtime, after opening the store.
/// </summary>
public static class TenfoldGame
{
    /// <summary>The scenes in build order; the first is loaded at start-up, and the splash passes on to the next.</summary>
    public static IReadOnlyList<(string name, Action<Scene> build)> scenes { get; } =
    [
        (SceneNames.Splash, SplashSceneBuilder.Build),
        (SceneNames.MainMenu, MainMenuSceneBuilder.Build),
        (SceneNames.Game, GameSceneBuilder.Build),
    ];

    /// <summary>Starts generating the sounds (the menu needs them, the splash does not), registers the shape templates and the scenes.</summary>
    public static void Register(Runtime runtime)
    {
        GameSounds.GenerateInBackground();
        ShapeBuilder.RegisterTemplates();
        foreach (var (name, build) in scenes) runtime.scenes.Register(name, build);
    }
}
