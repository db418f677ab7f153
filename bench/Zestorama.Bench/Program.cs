using BenchmarkDotNet.Running;

// Pick a suite with --filter, e.g. dotnet run -c Release --project bench/Zestorama.Bench -- --filter '*Path*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
