using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Mogurin.Bench -- --filter '*'   (or pick a class with --filter '*Save*')
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program { }
