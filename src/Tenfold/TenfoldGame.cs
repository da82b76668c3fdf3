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

    /// <summary>
    /// Starts drawing the sprites and generating the sounds on worker threads and returns at once, so a host can open
    /// its window meanwhile. Optional: whatever is not ready when first asked for is waited for (or made) then.
    /// </summary>
    /// <param name="finished">Told "sprites" and "sounds" as each set is ready (on the thread that made it), for the start-up's log.</param>
    public static void PrepareAssets(Action<string>? finished = null)
    {
        PrepareSprites(finished);
        PrepareSounds(finished);
    }

    /// <summary>The sprites' half of <see cref="PrepareAssets"/>: the splash, the first scene, needs them.</summary>
    public static void PrepareSprites(Action<string>? finished = null) =>
        SpriteFactory.GenerateInBackground().ContinueWith(_ => finished?.Invoke("sprites"), TaskContinuationOptions.ExecuteSynchronously);

    /// <summary>
    /// The sounds' half of <see cref="PrepareAssets"/>: only the game scene, two scenes after the splash, uses them, so a
    /// window can start them once its first frame is drawn, leaving the cores to the start-up until then.
    /// </summary>
    public static void PrepareSounds(Action<string>? finished = null) =>
        GameSounds.GenerateInBackground().ContinueWith(_ => finished?.Invoke("sounds"), TaskContinuationOptions.ExecuteSynchronously);

    /// <summary>Registers the shape templates and the scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ShapeBuilder.RegisterTemplates();
        foreach (var (name, build) in scenes) runtime.scenes.Register(name, build);
    }
}
