namespace KeloTools.Tests;

/// <summary>A singleton with one setting, surviving scene loads as by default.</summary>
public sealed class ProbeSingleton : Singleton<ProbeSingleton>
{
    public int setting = 1;

    public bool survives => dontDestroyOnLoad;
}
