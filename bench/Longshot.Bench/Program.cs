using BenchmarkDotNet.Running;
using Longshot.Bench.Frames;
using Longshot.Bench.Missions;

namespace Longshot.Bench;

/// <summary>
/// Run in Release: <c>dotnet run -c Release --project bench/Longshot.Bench -- --filter '*'</c> (add
/// <c>--job short</c> for a quick run); <c>-- frame-budget [LEVEL...]</c> times the renderer in a window;
/// <c>-- missions</c> measures every mission headless.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame-budget")
        {
            return FrameBudget.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "missions")
        {
            return MissionTable.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
