using Longshot.Bench.Frames;

namespace Longshot.Bench.Launch;

/// <summary>
/// Start to first frame, in turns: a bare window's first frame, the game's first menu frame and
/// its first frame of a mission (the busiest level unless one is named), each a fresh process on a
/// fresh data folder; the figures are each round's ratio to the bare window of the same round.
/// <c>--game PROGRAM</c> times that build of the game instead of the one beside the bench (a
/// release's single-file program, say); <c>--against PROGRAM</c> times a second build in the same
/// rounds, the two taking turns at going first, so a change is judged against the build before it
/// under the same load; <c>--rounds N</c> takes N rounds instead of nine, to tell a small change
/// from the machine's noise.
/// </summary>
internal static class StartUp
{
    public const double MenuGoal = 1.5;
    public const double MissionGoal = 2;

    private sealed record Build(string Program)
    {
        public List<double> Menu { get; } = [];
        public List<double> Mission { get; } = [];
    }

    public static int Run(string[] args)
    {
        var smoke = args.Contains(BenchArguments.Smoke);
        var mission = BenchArguments.Missions(args, [BenchMission.Parse("15")])[0];
        var builds = new List<Build> { new(BenchArguments.GameProgram(args) is { } path ? Path.GetFullPath(path) : ChildRun.Game) };
        if (BenchArguments.AgainstProgram(args) is { } other)
        {
            builds.Add(new Build(Path.GetFullPath(other)));
        }
        var rounds = smoke ? 1 : BenchArguments.RoundCount(args, 9);
        var bare = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            bare.Add(ChildRun.Run(ChildRun.BareWindow, ["1"]).Milliseconds);
            for (var b = 0; b < builds.Count; b++)
            {
                var build = builds[(b + r) % builds.Count];
                build.Menu.Add(Game(build.Program, ["--scene", "1"]));
                build.Mission.Add(Game(build.Program, mission.GameArguments));
            }
        }
        var within = true;
        foreach (var build in builds)
        {
            var name = builds.Count > 1 ? $"{build.Program}: " : "";
            Console.WriteLine($"{name}start to first frame, median of {rounds} rounds: bare window {Median(bare):F0} ms, menu {Median(build.Menu):F0} ms, mission {mission.Name} {Median(build.Mission):F0} ms");
            within &= Verdict("menu", build.Menu, bare, MenuGoal) & Verdict($"mission {mission.Name}", build.Mission, bare, MissionGoal);
        }
        if (builds.Count > 1)
        {
            Paired("menu", builds[0].Menu, builds[1].Menu);
            Paired($"mission {mission.Name}", builds[0].Mission, builds[1].Mission);
        }
        return smoke || within ? 0 : 1;
    }

    private static double Game(string program, string[] start)
    {
        var data = Directory.CreateTempSubdirectory("longshot-start-").FullName;
        try
        {
            return ChildRun.Run(program, [.. start, "--frames", "1", "--data-dir", data]).Milliseconds;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool Verdict(string what, List<double> times, List<double> bare, double goal)
    {
        var ratios = times.Zip(bare, (t, b) => t / b).Order().ToArray();
        var ratio = Median(ratios);
        var met = ratio <= goal;
        Console.WriteLine($"first {what} frame / a bare window's: {ratio:F2} x (rounds {ratios[0]:F2} to {ratios[^1]:F2}); goal at most {goal:F1} x: {(met ? "met" : "NOT MET")}");
        return met;
    }

    /// <summary>The first build's time over the second's, round by round: the two ran minutes apart at most, so the load they met is the most alike.</summary>
    private static void Paired(string what, List<double> first, List<double> second)
    {
        var ratios = first.Zip(second, (a, b) => a / b).Order().ToArray();
        Console.WriteLine($"first {what} frame, the first build over the second: {Median(ratios):F2} x (rounds {ratios[0]:F2} to {ratios[^1]:F2})");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
