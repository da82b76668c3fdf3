using BenchmarkDotNet.Running;
using Tenfold.Benchmarks;

if (args is ["types", var which]) { AllocTypes.Run(which); return; }
if (args is ["probe", ..])
{
    AllocationProbe.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
