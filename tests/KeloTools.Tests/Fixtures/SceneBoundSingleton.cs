namespace KeloTools.Tests;

/// <summary>A singleton that stays in its scene.</summary>
public sealed class SceneBoundSingleton : Singleton<SceneBoundSingleton>
{
    public SceneBoundSingleton() => dontDestroyOnLoad = false;
}
