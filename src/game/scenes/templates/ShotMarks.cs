using System.Numerics;
using Longshot.Game.utilities;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.templates;

/// <summary>
/// The carrier a ray spawns at the muzzle, for the rifle and the zombie guns alike: a faint tracer
/// to where the ray went; where it struck, a hole, with a puff of dust and a dull impact where it
/// marks scenery; a faint whiz for a ray that struck nothing.
/// </summary>
public static class ShotMarks
{
    private static readonly Colour Dust = new(176, 164, 146);
    private static readonly Colour DarkDust = new(96, 86, 74);
    private static readonly Colour Tracer = new(255, 236, 190, 150);

    /// <summary>The carrier; <paramref name="markSeconds"/> above 0 makes each hole fade after that long.</summary>
    public static Template Build(GameRuntime runtime, int dieTime = 2, float markSeconds = 0)
    {
        var decal = runtime.CreateTemplate("bullet hole");
        var hole = Box(runtime, "hole", decal.Root.Transform, Vector3.Zero, new(0.14f, 0.14f, 0.01f), new(20, 20, 22), isStatic: false);
        var dust = Node(runtime, "dust", decal.Root.Transform, new(0, 0, 0.15f));
        dust.SetActive(false);
        // Light and dark puffs: one of them stands out on any wall or ground.
        Vector3[] puffs = [new(0, 0, 0), new(0.12f, 0.1f, 0.1f), new(-0.1f, 0.14f, 0.05f), new(0.02f, 0.22f, 0.14f)];
        for (var i = 0; i < puffs.Length; i++)
        {
            var p = puffs[i];
            var size = 0.34f - p.Length() * 0.4f;
            Part(runtime, "puff", dust.Transform, ShapeKind.Sphere, p, new(size, size, size), i % 2 == 0 ? Dust : DarkDust, isStatic: false);
        }
        decal.Root.AddComponent(new AudioSource());
        decal.Root.AddComponent(new SceneryImpact { dust = dust, hole = hole });

        if (markSeconds > 0)
        {
            decal.Root.AddComponent(new Lifetime { Seconds = markSeconds });
        }

        var carrier = runtime.CreateTemplate("shot");
        carrier.Root.AddComponent(new GenericBullet { bulletHoleDecal = decal, dieTime = dieTime });
        carrier.Root.AddComponent(new AudioSource());
        carrier.Root.AddComponent(new MissCue());
        var streak = Part(runtime, "tracer", carrier.Root.Transform, ShapeKind.Cylinder, Vector3.Zero, new(0.02f, 1, 0.02f), Tracer, isStatic: false, emissive: true);
        carrier.Root.AddComponent(new ShotTracer { streak = streak });
        return carrier;
    }
}
