using System.Globalization;
using Longshot.Desktop;
using Longshot.Desktop.Interface;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.zombie;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;

namespace Longshot.FrameCheck;

/// <summary>
/// The zombie arena at full crowd, its countdown changing every step, and bravo mission 9 played
/// to the player's post and drawn as the window draws them in play (the 3D scene in the graphics "auto"
/// picks, the HUD over it at each of the player's text sizes). Once the first frames have built
/// what they keep, the bytes the drawing thread allocates over the next frames' drawing go into
/// <c>bytes.txt</c>: a line for each mission and text size, "zombie 125 0".
/// </summary>
internal static class AllocationFrames
{
    private const int BriefingSteps = 30;
    private const int SettleSteps = 120;
    private const int WarmFrames = 10;
    private const int MeasuredFrames = 20;
    private const float Step = 1f / 60f;

    private static readonly (string Name, Func<int> Scene)[] Missions = [("zombie", () => ZombieScene.BuildIndex), ("b9", () => MissionStart.Bravo(9))];

    public static void Draw(string folder)
    {
        var fonts = HostSystem.Current().Fonts;
        using var text = new TextPainter(_ => { }, fonts, FontAtlas.Read(fonts));
        using var flat = new FlatShader();
        var ui = new UiPainter(text, flat);
        var lines = new List<string>();
        foreach (var (name, scene) in Missions)
        {
            var clock = new ManualClock();
            var runtime = new GameRuntime(new RuntimeOptions { Clock = clock, Seed = 1, DataDirectory = Path.Combine(folder, "data-" + name), Files = HostSystem.Current().Files });
            SceneList.Register(runtime);
            runtime.LoadSceneNow(scene());
            Steps(runtime, clock, BriefingSteps);
            runtime.Ui.FindKeyButton(ButtonKey.Main)?.Click();
            Steps(runtime, clock, SettleSteps);
            // The arena's side walls send walkers in until they keep their crowd; the renderer's
            // lists grow with it, once.
            var spawners = runtime.Objects.Select(o => o.GetComponent<Spawner>()).OfType<Spawner>().ToArray();
            while (spawners.Any(s => s.count < s.maxAmount) && runtime.Time.Time < ZombieScene.StartingTime / 2)
            {
                Steps(runtime, clock, 1);
            }
            using var renderer = new SceneRenderer { Quality = GraphicsPick.For(GraphicsSetting.Auto, GlDirect.Renderer()) };
            var fit = CanvasFit.For(Program.Width, Program.Height);
            foreach (var percent in TextSize.Choices)
            {
                long drawing = 0;
                for (var i = 0; i < WarmFrames + MeasuredFrames; i++)
                {
                    Steps(runtime, clock, 1);
                    Raylib_cs.Raylib.BeginDrawing();
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    renderer.Draw(runtime, Program.Width, Program.Height);
                    ui.Draw(runtime, fit, percent / 100f);
                    var after = GC.GetAllocatedBytesForCurrentThread();
                    Raylib_cs.Raylib.EndDrawing();
                    drawing += i >= WarmFrames ? after - before : 0;
                }
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {percent} {drawing}"));
                Console.WriteLine(lines[^1]);
            }
            runtime.Shutdown();
        }
        File.WriteAllLines(Path.Combine(folder, "bytes.txt"), lines);
    }

    private static void Steps(GameRuntime runtime, ManualClock clock, int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(Step);
            runtime.Tick();
        }
    }
}
