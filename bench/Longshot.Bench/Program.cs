using BenchmarkDotNet.Running;

namespace Longshot.Bench;

/// <summary>Run in Release: <c>dotnet run -c Release --project bench/Longshot.Bench -- --filter '*'</c> (add <c>--job short</c> for a quick run).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
