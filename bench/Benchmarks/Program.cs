using BenchmarkDotNet.Running;
using Stockpot.Benchmarks;

// "soak [FRAMES]" runs the long fast random play instead of the timing benchmarks.
if (args is ["soak", ..])
    return FastInputSoak.Run(args.Length > 1 ? long.Parse(args[1]) : 2_000_000);
// "hints" times the hint on every shipped level and prints the figures.
if (args is ["hints", ..])
{
    HintBenchmark.Survey();
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(LevelFrameBenchmark).Assembly).Run(args);
return 0;
