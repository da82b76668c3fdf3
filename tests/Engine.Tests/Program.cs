namespace Engine.Tests;

/// <summary>
/// The test assembly doubles as the child process of the crash tests:
/// "dotnet Engine.Tests.dll store-child &lt;path&gt;" commits in a loop until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [StoreCrashChild.Command, var path])
            return StoreCrashChild.Run(path);
        return 0;
    }
}
