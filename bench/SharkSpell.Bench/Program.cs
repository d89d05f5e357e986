using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. dotnet run -c Release --project bench/SharkSpell.Bench -- --filter '*Ui*'
BenchmarkSwitcher.FromAssembly(typeof(SharkSpell.Bench.UiScreenBenchmark).Assembly).Run(args);
