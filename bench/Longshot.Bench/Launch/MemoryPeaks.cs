using Longshot.Bench.Frames;

namespace Longshot.Bench.Launch;

/// <summary>
/// Peak memory per scene: a bare window, the title that hands over to the menu, the menu, and each
/// mission (every one unless some are named), each a fresh process running a few seconds of
/// frames; every scene is judged against the bare window.
/// </summary>
internal static class MemoryPeaks
{
    /// <summary>Memory a scene may hold beyond a bare window's.</summary>
    public const long GoalBytes = 50L * 1024 * 1024;

    /// <summary>Frames each process runs: the title hands over to the menu after about a second and a half.</summary>
    private const int Frames = 240;
    private const int SmokeFrames = 5;

    public static int Run(string[] args)
    {
        var smoke = args.Contains(BenchArguments.Smoke);
        var frames = smoke ? SmokeFrames : Frames;
        var missions = BenchArguments.Missions(args, smoke ? [BenchMission.Parse("1")] : BenchMission.All());
        var bare = ChildRun.Run(ChildRun.BareWindow, [$"{frames}"]).PeakBytes;
        Console.WriteLine($"bare window  {Mb(bare),7:F0} MB");
        var scenes = new List<(string Name, long Peak)>
        {
            ("title then menu", Game(["--scene", "0"], frames)),
            ("menu", Game(["--scene", "1"], frames)),
        };
        scenes.AddRange(missions.Select(m => ($"mission {m.Name}", Game(m.GameArguments, frames))));
        foreach (var (name, peak) in scenes)
        {
            Console.WriteLine($"{name,-16} {Mb(peak),7:F0} MB  +{Mb(peak - bare),4:F0} MB");
        }
        var worst = scenes.MaxBy(s => s.Peak);
        var met = worst.Peak - bare <= GoalBytes;
        Console.WriteLine($"most memory: {worst.Name}, {Mb(worst.Peak - bare):F0} MB over the bare window; goal at most {Mb(GoalBytes):F0} MB over: {(met ? "met" : "NOT MET")}");
        return smoke || met ? 0 : 1;
    }

    private static long Game(string[] start, int frames)
    {
        var data = Directory.CreateTempSubdirectory("longshot-memory-").FullName;
        try
        {
            return ChildRun.Run(ChildRun.Game, [.. start, "--frames", $"{frames}", "--data-dir", data]).PeakBytes;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
