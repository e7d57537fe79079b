using BenchmarkDotNet.Running;

namespace Ballcaster.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter '*Linecast*'</c>).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
