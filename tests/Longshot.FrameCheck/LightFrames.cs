using System.Globalization;
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.FrameCheck;

/// <summary>
/// A lamp's lights at night, each on a plain dark backing: a light pool on the ground seen from
/// straight above (<c>pool</c>) and a glow in front of a wall seen from the side (<c>glow</c>); and
/// the soft shade under a car on a pale slab, from above (<c>shade</c>). Each
/// light's centre is in the middle of its picture; <c>NAME.txt</c> holds where it falls (in
/// pixels from the top left corner, a pixel's centre at .5) and the light's half width in pixels.
/// </summary>
internal static class LightFrames
{
    private static readonly Colour Lamp = new(255, 214, 150, 150);
    private static readonly Colour Shade = new(0, 0, 0, 170);

    public static void Draw(string folder)
    {
        var runtime = new GameRuntime(new RuntimeOptions { Clock = new ManualClock(), Seed = 1, DataDirectory = Path.Combine(folder, "data"), Files = HostSystem.Current().Files });
        // The sun below the horizon, no fog across the yard: the backings are one even colour.
        runtime.Look.SunDirection = Vector3.Normalize(new Vector3(0.2f, 1f, 0.1f));
        runtime.Look.FogStart = 1000;
        runtime.Look.FogEnd = 2000;
        var dark = new Colour(40, 42, 50);
        ShadowFrames.Box(runtime, "ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), dark, true, ShapeSurface.Plain);
        ShadowFrames.Box(runtime, "wall", new Vector3(60, 10, 0), new Vector3(1, 20, 40), dark, true, ShapeSurface.Plain);
        ShadowFrames.Box(runtime, "slab", new Vector3(-60, 0.05f, 0), new Vector3(20, 0.1f, 20), new Colour(200, 196, 186), true, ShapeSurface.Plain);
        var pool = Sprite(runtime, "pool", ShapeKind.LightPool, new Vector3(0, 0.05f, 0), new Vector3(9, 0, 9), Lamp);
        var glow = Sprite(runtime, "glow", ShapeKind.Glow, new Vector3(50, 5, 0), new Vector3(2.6f, 2.6f, 2.6f), Lamp);
        var shade = Sprite(runtime, "shade", ShapeKind.SoftShadow, new Vector3(-60, 0.13f, 0), new Vector3(6, 0, 6), Shade);
        var eye = runtime.CreateObject("eye");
        eye.AddComponent(new Camera { FieldOfView = 50 });
        using var renderer = new SceneRenderer();

        eye.Transform.Position = new Vector3(0, 12, 0);
        eye.Transform.LookAt(pool.Transform.Position, Vector3.UnitZ);
        Frame(runtime, renderer, folder, "pool", pool.Transform.Position, 4.5f);
        eye.Transform.Position = new Vector3(44, 5, 0);
        eye.Transform.LookAt(glow.Transform.Position);
        Frame(runtime, renderer, folder, "glow", glow.Transform.Position, 1.3f);
        eye.Transform.Position = new Vector3(-60, 8, 0);
        eye.Transform.LookAt(shade.Transform.Position, Vector3.UnitZ);
        Frame(runtime, renderer, folder, "shade", shade.Transform.Position, 3f);
    }

    private static Shape Sprite(GameRuntime runtime, string name, ShapeKind kind, Vector3 at, Vector3 size, Colour colour)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent(new Shape { Kind = kind, Size = size, Colour = colour, IsStatic = true, Emissive = true });
    }

    private static void Frame(GameRuntime runtime, SceneRenderer renderer, string folder, string name, Vector3 centre, float halfWidth)
    {
        runtime.Tick();
        Program.Save(() => renderer.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"{name}.png"));
        var camera = runtime.Cameras.Showing!;
        var view = ViewMatrices.For(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, Program.Width / (float)Program.Height, camera.NearClip, camera.FarClip);
        var (x, y) = OnScreen(view, centre);
        var across = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        var (rimX, rimY) = OnScreen(view, centre + across * halfWidth);
        var radius = MathF.Sqrt((rimX - x) * (rimX - x) + (rimY - y) * (rimY - y));
        File.WriteAllText(Path.Combine(folder, $"{name}.txt"), string.Create(CultureInfo.InvariantCulture, $"{x:F1} {y:F1} {radius:F1}"));
    }

    private static (float X, float Y) OnScreen(in ViewMatrices view, Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), view.ViewProjection);
        return ((clip.X / clip.W * 0.5f + 0.5f) * Program.Width, (0.5f - clip.Y / clip.W * 0.5f) * Program.Height);
    }
}
