using BenchmarkDotNet.Running;
using SharkSpell.Bench.Engine;

BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(args);
