using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(HelperBenchmarks).Assembly).Run(args);
