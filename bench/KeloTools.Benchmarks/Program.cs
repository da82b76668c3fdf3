/*
 * Lets BenchmarkDotNet choose from this assembly's benchmarks by the command-line arguments.
 */
using BenchmarkDotNet.Running;
using KeloTools.Benchmarks;

BenchmarkSwitcher.FromAssembly(typeof(HelperBenchmarks).Assembly).Run(args);
