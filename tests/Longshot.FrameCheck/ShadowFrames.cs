using System.Globalization;
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.FrameCheck;

/// <summary>
/// A yard under a high sun: the ground, a wall, and a post that walks from the sunlit yard through
/// the wall's shadow and out again, seen from a tower. Each frame is drawn twice, by a renderer
/// that keeps its shadow cache and by one that draws every caster afresh: <c>still-N</c> with the
/// post standing, <c>walk-N</c> as it walks, and <c>bare</c> with it switched off. Also writes
/// <c>spot.txt</c>: the pixel where the post's shadow falls in the sunlit yard at walk frame 0.
/// </summary>
internal static class ShadowFrames
{
    public const int StillFrames = 3;
    public const int WalkFrames = 6;

    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -1f, -0.6f));
    private static readonly Vector3 Start = new(-9, 0, 21.5f);
    private static readonly Vector3 Stride = new(3, 0, 0);
    private const float PostHeight = 4;

    public static void Draw(string folder)
    {
        var clock = new ManualClock();
        var runtime = new GameRuntime(new RuntimeOptions { Clock = clock, Seed = 1, DataDirectory = Path.Combine(folder, "data"), Files = HostSystem.Current().Files });
        runtime.Look.SunDirection = Sun;
        Box(runtime, "ground", new Vector3(0, -0.5f, 20), new Vector3(200, 1, 200), new Colour(150, 140, 120), true, ShapeSurface.Ground);
        Box(runtime, "wall", new Vector3(0, 2.5f, 23), new Vector3(8, 5, 0.4f), new Colour(180, 170, 160), true, ShapeSurface.Plain);
        var post = Box(runtime, "post", Start + new Vector3(0, PostHeight / 2, 0), new Vector3(0.8f, PostHeight, 0.8f), new Colour(200, 60, 50), false, ShapeSurface.Plain);
        var eye = runtime.CreateObject("eye");
        eye.AddComponent(new Camera { FieldOfView = 50 });
        eye.Transform.Position = new Vector3(0, 14, 2);
        eye.Transform.LookAt(new Vector3(0, 0, 22));
        runtime.Tick();

        using var cached = new SceneRenderer();
        using var fresh = new SceneRenderer(cacheShadows: false);
        void Both(string name)
        {
            Program.Save(() => cached.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"{name}-cached.png"));
            Program.Save(() => fresh.Draw(runtime, Program.Width, Program.Height), Path.Combine(folder, $"{name}-fresh.png"));
        }
        for (var i = 0; i < StillFrames; i++)
        {
            Both($"still-{i}");
        }
        for (var i = 0; i < WalkFrames; i++)
        {
            post.Transform.Position = Start + Stride * i + new Vector3(0, PostHeight / 2, 0);
            // Shadows trail their casters by a frame: draw each step twice so the second shows it.
            Both($"walk-{i}-early");
            Both($"walk-{i}");
        }
        post.SceneObject.SetActive(false);
        post.Transform.Position = Start + new Vector3(0, PostHeight / 2, 0);
        Both("bare-early");
        Both("bare");
        File.WriteAllText(Path.Combine(folder, "spot.txt"), Spot(runtime, Start + new Vector3(0, PostHeight * 0.75f, 0)));
    }

    public static Shape Box(GameRuntime runtime, string name, Vector3 centre, Vector3 size, Colour colour, bool still, ShapeSurface surface)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = centre;
        return o.AddComponent(new Shape { Kind = ShapeKind.Box, Size = size, Colour = colour, IsStatic = still, Surface = surface });
    }

    /// <summary>The window pixel of the ground under a point, along the sunlight.</summary>
    private static string Spot(GameRuntime runtime, Vector3 above)
    {
        var ground = above + Sun * (above.Y / -Sun.Y);
        var camera = runtime.Cameras.Showing!;
        var view = ViewMatrices.For(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, Program.Width / (float)Program.Height, camera.NearClip, camera.FarClip);
        var clip = Vector4.Transform(new Vector4(ground, 1), view.ViewProjection);
        var x = (clip.X / clip.W * 0.5f + 0.5f) * Program.Width;
        var y = (0.5f - clip.Y / clip.W * 0.5f) * Program.Height;
        return string.Create(CultureInfo.InvariantCulture, $"{(int)x} {(int)y}");
    }
}
