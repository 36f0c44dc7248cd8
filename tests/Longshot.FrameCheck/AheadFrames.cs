using System.Globalization;
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Platform.Hooks;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.FrameCheck;

/// <summary>
/// A yard whose scenery is merged before its first frame, on a worker, as the game does while its
/// window opens: the level's walls hang from a root the first frame switches on, a crate the first
/// frame moves, and a shed under a root that stays off. Drawn by a renderer given the scenery laid
/// ahead (<c>ahead-N</c>) and by one that merges it at its first frame (<c>fresh-N</c>), two
/// frames each; <c>draws.txt</c> holds each one's draw calls of the last frame.
/// </summary>
internal static class AheadFrames
{
    public const int Frames = 2;

    public static void Draw(string folder)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Clock = new ManualClock(), Seed = 1, DataDirectory = Path.Combine(folder, "data"), Files = HostSystem.Current().Files });
        runtime.Look.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.6f));
        ShadowFrames.Box(runtime, "ground", new Vector3(0, -0.5f, 20), new Vector3(200, 1, 200), new Colour(150, 140, 120), true, ShapeSurface.Ground);
        var level = runtime.CreateObject("level");
        level.SetActive(false);
        for (var i = 0; i < 5; i++)
        {
            var wall = ShadowFrames.Box(runtime, "wall", new Vector3(-8 + 4 * i, 1.5f, 24 + i), new Vector3(3, 3, 0.4f), new Colour(180, 170, 160), true, ShapeSurface.Plain);
            wall.Transform.SetParent(level.Transform);
        }
        var crate = ShadowFrames.Box(runtime, "crate", new Vector3(-3, 0.75f, 18), new Vector3(1.5f, 1.5f, 1.5f), new Colour(120, 80, 40), true, ShapeSurface.Plain);
        var store = runtime.CreateObject("store");
        store.SetActive(false);
        ShadowFrames.Box(runtime, "shed", new Vector3(4, 1, 18), new Vector3(2, 2, 2), new Colour(60, 90, 160), true, ShapeSurface.Plain).Transform.SetParent(store.Transform);
        runtime.CreateObject("director").AddComponent(new FirstFrame(level, crate.SceneObject));
        var eye = runtime.CreateObject("eye");
        eye.AddComponent(new Camera { FieldOfView = 50 });
        eye.Transform.Position = new Vector3(0, 8, 4);
        eye.Transform.LookAt(new Vector3(0, 0, 22));

        var laid = Task.Run(() => SceneRenderer.LayAhead(runtime, withTrim: false)).GetAwaiter().GetResult();
        runtime.Tick();
        using var ahead = new SceneRenderer();
        ahead.TakeAhead(laid);
        using var fresh = new SceneRenderer();
        for (var i = 0; i < Frames; i++)
        {
            Program.Save(() => ahead.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"ahead-{i}.png"));
            Program.Save(() => fresh.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"fresh-{i}.png"));
        }
        File.WriteAllText(Path.Combine(folder, "draws.txt"), string.Create(CultureInfo.InvariantCulture, $"{ahead.DrawCalls} {fresh.DrawCalls}"));
    }

    /// <summary>What a scene's first frame does to its scenery: switches the level on and moves the crate.</summary>
    private sealed class FirstFrame(SceneObject level, SceneObject crate) : Behaviour, IFirstFrameHook
    {
        public void OnFirstFrame()
        {
            level.SetActive(true);
            crate.Transform.Position += new Vector3(2.5f, 0, 1);
        }
    }
}
