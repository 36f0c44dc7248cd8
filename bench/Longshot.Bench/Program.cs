using BenchmarkDotNet.Running;
using Longshot.Bench.Frames;
using Longshot.Bench.Launch;
using Longshot.Bench.Missions;
using Longshot.Bench.Soak;

namespace Longshot.Bench;

/// <summary>
/// Run in Release: <c>dotnet run -c Release --project bench/Longshot.Bench -- --filter '*'</c> (add
/// <c>--job short</c> for a quick run). The window modes, under a display: <c>-- frame-budget</c>
/// (the frame in play, mission by mission), <c>-- start-up</c> (start to first frame),
/// <c>-- memory</c> (peak memory per scene); each takes <c>--smoke</c> for one short round and
/// mission names ("15", "b3", "zombie"). <c>-- missions</c> measures every mission headless;
/// <c>-- soak</c> plays every scene at random for an hour (<c>--minutes N</c>) and checks it holds.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "frame-budget":
                return FrameBudget.Run(args[1..]);
            case "start-up":
                return StartUp.Run(args[1..]);
            case "memory":
                return MemoryPeaks.Run(args[1..]);
            case "missions":
                return MissionTable.Run(args[1..]);
            case "soak":
                return SoakRun.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
