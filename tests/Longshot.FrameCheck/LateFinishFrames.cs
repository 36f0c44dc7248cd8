using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.FrameCheck;

/// <summary>
/// Finishes that first appear after a renderer's first frame: a yard of plain walls on the ground,
/// then grass lying in a wall's shadow, a pool of water and a glowing masonry block switched on.
/// One renderer has drawn them before (<c>warm.png</c>, its second frame of them); the other
/// first meets them in the frame it saves (<c>late.png</c>, after a frame without them), so their
/// shader variants are made during that very frame. None of the three casts a shadow, so both
/// frames read the same sun's map.
/// </summary>
internal static class LateFinishFrames
{
    public static void Draw(string folder)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Clock = new ManualClock(), Seed = 1, DataDirectory = Path.Combine(folder, "data"), Files = HostSystem.Current().Files });
        runtime.Look.SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.4f));
        ShadowFrames.Box(runtime, "ground", new Vector3(0, -0.5f, 20), new Vector3(200, 1, 200), new Colour(150, 140, 120), true, ShapeSurface.Ground);
        ShadowFrames.Box(runtime, "wall", new Vector3(-3, 2, 24), new Vector3(4, 4, 0.5f), new Colour(180, 170, 160), true, ShapeSurface.Plain);
        ShadowFrames.Box(runtime, "far wall", new Vector3(6, 2, 30), new Vector3(4, 4, 0.5f), new Colour(170, 175, 180), true, ShapeSurface.Plain);
        var late = runtime.CreateObject("late");
        late.SetActive(false);
        Late(ShadowFrames.Box(runtime, "grass", new Vector3(-1.5f, 0.02f, 22), new Vector3(6, 0.04f, 4), new Colour(90, 140, 60), false, ShapeSurface.Grass), late);
        Late(ShadowFrames.Box(runtime, "pool", new Vector3(5, 0.03f, 20), new Vector3(4, 0.06f, 3), new Colour(60, 90, 120), false, ShapeSurface.Water), late);
        var block = ShadowFrames.Box(runtime, "block", new Vector3(1, 0.75f, 17), new Vector3(1.5f, 1.5f, 1.5f), new Colour(200, 120, 60), false, ShapeSurface.Masonry);
        block.Emissive = true;
        Late(block, late);
        var eye = runtime.CreateObject("eye");
        eye.AddComponent(new Camera { FieldOfView = 50 });
        eye.Transform.Position = new Vector3(0, 7, 8);
        eye.Transform.LookAt(new Vector3(1, 0, 22));

        using var warm = new SceneRenderer();
        using var fresh = new SceneRenderer();
        late.SetActive(true);
        Program.Save(() => warm.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, "warm-first.png"));
        late.SetActive(false);
        Program.Save(() => fresh.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, "before.png"));
        late.SetActive(true);
        Program.Save(() => warm.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, "warm.png"));
        Program.Save(() => fresh.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, "late.png"));
    }

    private static void Late(Shape shape, SceneObject root) => shape.Transform.SetParent(root.Transform);
}
