/*
 * Chooses what to run from the command line; arguments that match no case here go on to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Tenfold.Benchmarks;

switch (args)
{
    case ["probe"]:
        AllocationProbe.Run();
        break;
    case ["allocations", var scenario] when AllocationTypes.scenarios.Contains(scenario):
        AllocationTypes.Run(scenario);
        break;
    case ["window", .. var options]:
        return WindowBenchmark.Run(options);
    case ["choices"]:
        return ChoiceTimes.Run();
    case ["brains", .. var options]:
        return BrainComparison.Run(options);
    // Reached when the scenario is missing, unknown or followed by more arguments, so it must stay
    // below the guarded case.
    case ["allocations", ..]:
        Console.WriteLine($"allocations <{string.Join('|', AllocationTypes.scenarios)}>");
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
        break;
}
return 0;
