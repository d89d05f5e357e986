using BenchmarkDotNet.Running;
using SharkSpell.Bench.Engine;

// Every benchmark of this assembly; pick with --filter, e.g. -- --filter '*UiScreen*'
BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(args);
