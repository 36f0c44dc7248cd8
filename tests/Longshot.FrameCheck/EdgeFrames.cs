using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;

namespace Longshot.FrameCheck;

/// <summary>
/// A yard on high graphics with a wall, a slanting beam and a row of thin posts, which step at
/// their edges: drawn once by a renderer with the edge-smoothing pass (<c>smoothed</c>) and once
/// by one without it (<c>plain</c>).
/// </summary>
internal static class EdgeFrames
{
    public static void Draw(string folder)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Clock = new ManualClock(), Seed = 1, DataDirectory = Path.Combine(folder, "data"), Files = HostSystem.Current().Files });
        runtime.Look.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.6f));
        ShadowFrames.Box(runtime, "ground", new Vector3(0, -0.5f, 20), new Vector3(200, 1, 200), new Colour(150, 140, 120), true, ShapeSurface.Ground);
        ShadowFrames.Box(runtime, "wall", new Vector3(0, 2.5f, 23), new Vector3(8, 5, 0.4f), new Colour(180, 170, 160), true, ShapeSurface.Plain);
        var beam = ShadowFrames.Box(runtime, "beam", new Vector3(0, 6, 22), new Vector3(12, 0.3f, 0.3f), new Colour(60, 50, 40), true, ShapeSurface.Plain);
        beam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        for (var i = 0; i < 7; i++)
        {
            ShadowFrames.Box(runtime, "post", new Vector3(-6 + 2 * i, 1.5f, 18), new Vector3(0.15f, 3, 0.15f), new Colour(40, 40, 45), true, ShapeSurface.Plain);
        }
        var eye = runtime.CreateObject("eye");
        eye.AddComponent(new Camera { FieldOfView = 50 });
        eye.Transform.Position = new Vector3(2, 5, 6);
        eye.Transform.LookAt(new Vector3(0, 2, 22));
        runtime.Tick();

        using var smoothed = new SceneRenderer { Quality = GraphicsQuality.High };
        using var plain = new SceneRenderer(smoothEdges: false) { Quality = GraphicsQuality.High };
        // Shadows trail the view by a frame: the second frame of each is the one kept.
        foreach (var (name, renderer) in new[] { ("smoothed", smoothed), ("plain", plain) })
        {
            Program.Save(() => renderer.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"{name}-early.png"));
            Program.Save(() => renderer.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"{name}.png"));
        }
    }
}
