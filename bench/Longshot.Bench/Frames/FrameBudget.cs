using System.Diagnostics;
using System.Globalization;
using Longshot.Desktop.Hosting;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Desktop;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// Times the scene renderer against the one-draw-per-primitive loop over the same shapes, level by
/// level, in play (the briefing taken, the view at the player's position). Needs a window, so it
/// runs under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Longshot.Bench -- frame-budget</c>. The busiest level must draw in at most half the
/// loop's time, and the scene walk must allocate nothing; the exit code says whether it did.
/// </summary>
internal static class FrameBudget
{
    public const float Budget = 0.5f;

    private const int Width = 1280;
    private const int Height = 720;
    private const int SettleFrames = 240;
    private const int WarmUpFrames = 20;
    private const int Rounds = 9;
    private const int RoundFrames = 30;

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var levels = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : LevelCatalog.Instance.Sniper.Keys.Select(index => index + 1).ToArray();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "frame budget");
        Raylib.SetTargetFPS(0);
        var data = Directory.CreateTempSubdirectory("longshot-frames-").FullName;
        var rows = new List<Row>();
        try
        {
            using var shadowed = new SceneRenderer(withShadows: true);
            using var plain = new SceneRenderer(withShadows: false);
            using var naive = new NaiveRenderer();
            Console.WriteLine("level  shapes  renderer ms  without shadows  loop ms  ratio  without shadows  walk bytes/frame");
            foreach (var level in levels)
            {
                var clock = new ManualClock();
                var runtime = new GameRuntime(new RuntimeOptions { Clock = clock, Seed = 1, DataDirectory = data, Files = HostSystem.Current().Files });
                SceneList.Register(runtime);
                runtime.LoadSceneNow(MissionStart.Sniper(level));
                Settle(runtime, clock);
                var ms = Time(
                    () => shadowed.Draw(runtime, Width, Height),
                    () => plain.Draw(runtime, Width, Height),
                    () => naive.Draw(runtime, Width, Height));
                var row = new Row(level, ShapeCount(runtime), ms[0], ms[1], ms[2], WalkBytes(shadowed, runtime));
                rows.Add(row);
                Console.WriteLine($"{row.Level,5}  {row.Shapes,6}  {row.Renderer,11:F2}  {row.WithoutShadows,15:F2}  {row.Loop,7:F2}  {row.Ratio,5:F2}  {row.WithoutShadows / row.Loop,15:F2}  {row.WalkBytes,16}");
                runtime.Shutdown();
            }
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(data, recursive: true);
        }
        var busiest = rows.MaxBy(r => r.Shapes)!;
        var quiet = rows.All(r => r.WalkBytes == 0);
        var within = busiest.Ratio <= Budget && quiet;
        Console.WriteLine($"busiest level {busiest.Level} ({busiest.Shapes} shapes): {busiest.Ratio:F2} x the loop's frame time (budget {Budget:F1} x); the scene walk allocates {(quiet ? "nothing" : "bytes")} per frame: {(within ? "within budget" : "OVER BUDGET")}");
        return within ? 0 : 1;
    }

    /// <summary>Takes the briefing's main button and lets the view settle at the player's position.</summary>
    private static void Settle(GameRuntime runtime, ManualClock clock)
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            if (i == 30)
            {
                runtime.Ui.FindKeyButton(ButtonKey.Main)?.Click();
            }
            clock.Advance(1f / 60f);
            runtime.Tick();
        }
    }

    /// <summary>
    /// Milliseconds a frame's drawing takes for each way of drawing, the GL made to finish its work
    /// before the clock is read; the buffer swap is left out, as it costs every way the same. The
    /// ways take turns in short rounds and each reports its median round, so a burst of load from
    /// elsewhere on the machine does not fall on one of them alone.
    /// </summary>
    private static double[] Time(params Action[] draws)
    {
        var rounds = new double[draws.Length][];
        for (var d = 0; d < draws.Length; d++)
        {
            rounds[d] = new double[Rounds];
            Frames(draws[d], WarmUpFrames);
        }
        for (var r = 0; r < Rounds; r++)
        {
            for (var d = 0; d < draws.Length; d++)
            {
                rounds[d][r] = Frames(draws[d], RoundFrames);
            }
        }
        return rounds.Select(Median).ToArray();
    }

    private static double Frames(Action draw, int count)
    {
        var watch = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            GlDirect.Finish();
            watch.Start();
            draw();
            Rlgl.DrawRenderBatchActive();
            GlDirect.Finish();
            watch.Stop();
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalMilliseconds / count;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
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

    private static long WalkBytes(SceneRenderer renderer, GameRuntime runtime)
    {
        Raylib.BeginDrawing();
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Draw(runtime, Width, Height);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        return bytes;
    }

    private sealed record Row(int Level, int Shapes, double Renderer, double WithoutShadows, double Loop, long WalkBytes)
    {
        public double Ratio => Renderer / Loop;
    }
}
