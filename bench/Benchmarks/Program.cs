using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Stockpot.Benchmarks.LevelFrameBenchmark).Assembly).Run(args);
