using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
