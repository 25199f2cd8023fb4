using BenchmarkDotNet.Running;

namespace Trio.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/Trio.Bench -- --filter '*'</c>
/// (BenchmarkDotNet's own options pick which ones).
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
