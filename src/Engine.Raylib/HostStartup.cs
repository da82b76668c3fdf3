using Engine;

namespace RaylibHost;

/// <summary>The start of a run, alike with a window and without: language, the opened store, random seed, then the game's set-up.</summary>
internal static class HostStartup
{
    /// <summary>Settles the run's language (one the game has texts in) before anything needs it: the fonts check its letters.</summary>
    public static void ChooseLanguage(HostOptions options) =>
        Application.languageOverride = ShippedLanguages.Choose(options.Language, options.Languages);

    /// <summary>
    /// Begins the runtime: its prepare step makes the opened store the program's (<see cref="KeyValueStore.current"/>),
    /// seeds the random generator (--seed) and calls <paramref name="setUp"/>; then the start-up hooks run and the first
    /// scene loads.
    /// </summary>
    public static void Begin(Runtime runtime, HostOptions options, HostStorage storage, Action<Runtime>? setUp)
    {
        runtime.Begin(prepare: () =>
        {
            KeyValueStore.current = storage.store;
            if (options.Seed is { } seed)
                GlobalRandom.Seed(seed);
            setUp?.Invoke(runtime);
        });
    }
}
