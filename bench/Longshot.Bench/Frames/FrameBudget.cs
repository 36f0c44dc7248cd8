using Longshot.Desktop;
using Longshot.Desktop.Hosting;
using Longshot.Desktop.Systems;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// Times the game's frame in play at the player's post, mission by mission (every sniper level,
/// every bravo mission, the zombie arena at full crowd), in turns with the empty frame (clear and
/// show), the yardstick (every shape with a draw call of its own) and the floor (the frame's own
/// triangles merged, <see cref="FloorRenderer"/>), and prints the worst ratio of each kind with
/// its mission. Needs a window, so it runs under Xvfb: <c>xvfb-run -a -s "-screen
/// 0 1280x720x24" dotnet run -c Release --project bench/Longshot.Bench -- frame-budget [MISSION...]</c>.
/// The exit code says whether the worst frames are within the goals and the frame allocates nothing.
/// <c>--parts</c> also times the frame's parts in the same turns (<see cref="GameFrame"/>);
/// <c>--graphics high</c> times the high graphics in place of what auto picks.
/// </summary>
internal static class FrameBudget
{
    /// <summary>The game's frame at most this share of the yardstick's...</summary>
    public const double YardstickGoal = 0.5;

    /// <summary>...and at most this many empty frames...</summary>
    public const double EmptyGoal = 3;

    /// <summary>...and at most this much over the floor, in the mean and the 99th percentile.</summary>
    public const double FloorGoal = 1.25;

    private const int Width = 1280;
    private const int Height = 720;
    private const int AllocationFrames = 20;

    public static int Run(string[] args)
    {
        var smoke = args.Contains(BenchArguments.Smoke);
        var parts = args.Contains(BenchArguments.Parts);
        var missions = BenchArguments.Missions(args, smoke ? [BenchMission.Parse("1"), BenchMission.Parse(BenchMission.Zombie)] : BenchMission.All());
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var timing = smoke ? FrameRounds.Smoke : FrameRounds.Full;
        var shots = BenchArguments.ShotFolder(args);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "frame budget");
        Raylib.SetTargetFPS(0);
        var data = Directory.CreateTempSubdirectory("longshot-frames-").FullName;
        var rows = new List<Row>();
        try
        {
            var graphics = BenchArguments.GraphicsChoice(args);
            using var game = new GameFrame(graphics);
            using var fresh = new GameFrame(graphics, cacheShadows: false);
            using var yardstick = new NaiveRenderer();
            Console.WriteLine($"mission  shapes  triangles  frame ms  p99 ms  empty ms  yardstick ms  floor ms  floor p99  x empty  x empty p99  x yardstick  x floor  x floor p99  bytes/frame  draws  floor draws  state{(parts ? "  no HUD ms  HUD alone ms  fresh shadows ms  no tick ms" : "")}");
            foreach (var mission in missions)
            {
                var clock = new ManualClock();
                var runtime = new GameRuntime(new RuntimeOptions { Clock = clock, Seed = 1, DataDirectory = data, Files = HostSystem.Current().Files });
                SceneList.Register(runtime);
                mission.Settle(runtime, clock);
                using var floor = new FloorRenderer(runtime, Width, Height);
                Action[] ways = [
                    () => game.Draw(runtime, clock, Width, Height),
                    EmptyFrame.Draw,
                    () => yardstick.Draw(runtime, Width, Height),
                    () => floor.Draw(Width, Height),
                ];
                Action[] partWays = [
                    () => game.DrawWithoutHud(runtime, clock, Width, Height),
                    () => game.DrawHudAlone(runtime, Width, Height),
                    () => fresh.Draw(runtime, clock, Width, Height),
                    () => game.DrawStill(runtime, Width, Height),
                ];
                var times = timing.Time(parts ? [.. ways, .. partWays] : ways);
                var row = new Row(mission.Name, ShapeCount(runtime), floor.Triangles, times[0], times[1], times[2], times[3], FrameBytes(game, runtime, clock));
                var draws = game.SceneDraws;
                rows.Add(row);
                if (shots is not null)
                {
                    Picture(() => game.Draw(runtime, clock, Width, Height), Path.Combine(shots, $"mission-{mission.Name}.png"));
                    Picture(() => floor.Draw(Width, Height), Path.Combine(shots, $"mission-{mission.Name}-floor.png"));
                }
                Console.WriteLine($"{row.Mission,7}  {row.Shapes,6}  {row.Triangles,9}  {row.Frame.Mean,8:F2}  {row.Frame.P99,6:F2}  {row.Empty.Mean,8:F2}  {row.Yardstick.Mean,12:F2}  {row.Floor.Mean,8:F2}  {row.Floor.P99,9:F2}  {row.OverEmpty,7:F2}  {row.OverEmptyP99,11:F2}  {row.OverYardstick,11:F2}  {row.OverFloor,7:F2}  {row.OverFloorP99,11:F2}  {row.Bytes,11}  {draws,5}  {floor.Draws,11}  {(BenchMission.Over(runtime) ? "over" : "play"),5}{(parts ? $"  {times[4].Mean,9:F2}  {times[5].Mean,12:F2}  {times[6].Mean,16:F2}  {times[7].Mean,10:F2}" : "")}");
                runtime.Shutdown();
            }
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(data, recursive: true);
        }
        var within = Verdict(Worst(rows, "frame / empty frame", r => r.OverEmpty, EmptyGoal), "mean")
            & Verdict(Worst(rows, "frame / empty frame", r => r.OverEmptyP99, EmptyGoal), "p99")
            & Verdict(Worst(rows, "frame / yardstick", r => r.OverYardstick, YardstickGoal), "mean")
            & Verdict(Worst(rows, "frame / floor", r => r.OverFloor, FloorGoal), "mean")
            & Verdict(Worst(rows, "frame / floor", r => r.OverFloorP99, FloorGoal), "p99");
        var quiet = rows.All(r => r.Bytes == 0);
        Console.WriteLine($"the frame in play allocates {(quiet ? "nothing" : $"up to {rows.Max(r => r.Bytes)} bytes (mission {rows.MaxBy(r => r.Bytes)!.Mission})")}");
        Console.WriteLine(within && quiet ? "within the goals" : "OVER A GOAL");
        // A smoke run is too short for its figures to mean anything: it only shows the bench runs.
        return smoke || within && quiet ? 0 : 1;
    }

    private static (Row Row, string Figure, double Value, double Goal) Worst(List<Row> rows, string figure, Func<Row, double> value, double goal)
    {
        var worst = rows.MaxBy(value)!;
        return (worst, figure, value(worst), goal);
    }

    private static bool Verdict((Row Row, string Figure, double Value, double Goal) worst, string kind)
    {
        var met = worst.Value <= worst.Goal;
        Console.WriteLine($"worst {worst.Figure} ({kind}): {worst.Value:F2} x, mission {worst.Row.Mission}; goal at most {worst.Goal:F2} x: {(met ? "met" : "NOT MET")}");
        return met;
    }

    private static void Picture(Action draw, string path)
    {
        Raylib.BeginDrawing();
        draw();
        ScreenCapture.Save(path);
        Raylib.EndDrawing();
    }

    private static int ShapeCount(GameRuntime runtime)
    {
        var count = 0;
        foreach (var o in runtime.Objects)
        {
            count += o.ActiveInHierarchy ? o.Components.Count(c => c is Shape { IsLive: true }) : 0;
        }
        return count;
    }

    /// <summary>Bytes a frame of play allocates, game and drawing, once the frames before have grown every list to its size.</summary>
    private static long FrameBytes(GameFrame game, GameRuntime runtime, ManualClock clock)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationFrames; i++)
        {
            Raylib.BeginDrawing();
            game.Draw(runtime, clock, Width, Height);
            Raylib.EndDrawing();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / AllocationFrames;
    }

    private sealed record Row(string Mission, int Shapes, int Triangles, FrameTimes Frame, FrameTimes Empty, FrameTimes Yardstick, FrameTimes Floor, long Bytes)
    {
        public double OverFloor => Frame.Mean / Floor.Mean;

        public double OverFloorP99 => Frame.P99 / Floor.P99;

        public double OverEmpty => Frame.Mean / Empty.Mean;

        public double OverEmptyP99 => Frame.P99 / Empty.P99;

        public double OverYardstick => Frame.Mean / Yardstick.Mean;
    }
}
