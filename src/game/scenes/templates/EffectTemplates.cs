using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.utilities;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.templates;

/// <summary>The mission's effect templates: blood, muzzle flash, the bullet-hole carrier, fallen figures and the two final-shot bullets.</summary>
public sealed class EffectTemplates
{
    public const float FinalBulletSpeed = 45f;
    private static readonly Colour BloodRed = new(150, 10, 14);
    private static readonly Colour FreshBlood = new(225, 28, 30);
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, Template> fallen = [];

    public EffectTemplates(GameRuntime runtime)
    {
        this.runtime = runtime;
        Blood = MakeBlood();
        MuzzleFlash = MakeMuzzleFlash();
        BulletHole = ShotMarks.Build(runtime);
        FinalBullets = [MakeFinalBullet("final bullet (even levels)", new(150, 130, 96)), MakeFinalBullet("final bullet (odd levels)", new(100, 130, 150))];
    }

    public Template Blood { get; }

    public Template MuzzleFlash { get; }

    /// <summary>Spawned per ray: the tracer, and the hole and dust where the ray struck.</summary>
    public Template BulletHole { get; }

    /// <summary>Entry 0 for even level indices, entry 1 for odd ones.</summary>
    public Template[] FinalBullets { get; }

    /// <summary>The death effect of a figure in this outfit: the figure lying where it stood, in a pool of blood.</summary>
    public Template Fallen(Outfit outfit)
    {
        if (fallen.TryGetValue(outfit.Name, out var known))
        {
            return known;
        }
        var template = runtime.CreateTemplate($"fallen ({outfit.Name})");
        var t = template.Root.Transform;
        Part(runtime, "pool", t, ShapeKind.Cylinder, new(0, 0.02f, 0.9f), new(1.3f, 0.02f, 1.1f), Shade(BloodRed, 0.8f), isStatic: false);
        Box(runtime, "legs", t, new(0, 0.12f, 0.45f), new(0.4f, 0.22f, 0.9f), outfit.Trousers, isStatic: false);
        Box(runtime, "torso", t, new(0, 0.15f, 1.2f), new(0.52f, 0.28f, 0.64f), outfit.Jacket, isStatic: false);
        Box(runtime, "arm", t, new(-0.4f, 0.1f, 1.3f), new(0.14f, 0.16f, 0.6f), outfit.Jacket, isStatic: false);
        Box(runtime, "arm", t, new(0.4f, 0.1f, 1.1f), new(0.14f, 0.16f, 0.6f), outfit.Jacket, isStatic: false);
        Part(runtime, "head", t, ShapeKind.Sphere, new(0, 0.14f, 1.7f), new(0.27f, 0.27f, 0.3f), outfit.Skin, isStatic: false);
        Burst(t, new(0, 1.2f, 0));
        template.Root.AddComponent(new AudioSource());
        template.Root.AddComponent(new SoundAfter { clip = SoundBank.BodyFall, delay = 0.12f });
        fallen[outfit.Name] = template;
        return template;
    }

    /// <summary>Where a shot strikes a figure: a spray big enough to see through the scope at a hundred metres.</summary>
    private Template MakeBlood()
    {
        var template = runtime.CreateTemplate("blood");
        Burst(template.Root.Transform, Vector3.Zero, 2.2f, FreshBlood);
        template.Root.AddComponent(new Lifetime { Seconds = 1.2f });
        return template;
    }

    /// <summary>A spray of droplets that clears itself after a moment.</summary>
    private void Burst(Transform parent, Vector3 at, float scale = 1, Colour? colour = null)
    {
        var burst = Node(runtime, "spray", parent, at);
        burst.AddComponent(new Lifetime { Seconds = 0.8f });
        Vector3[] drops = [new(0, 0, 0), new(0.15f, 0.12f, -0.1f), new(-0.14f, 0.06f, -0.12f), new(0.05f, -0.12f, -0.16f), new(-0.06f, 0.18f, -0.05f)];
        foreach (var d in drops)
        {
            var size = (0.16f - d.Length() * 0.25f) * scale;
            Part(runtime, "drop", burst.Transform, ShapeKind.Sphere, d * scale, new(size, size, size), colour ?? BloodRed, isStatic: false, emissive: true);
        }
    }

    /// <summary>
    /// The flash at the muzzle: a white-hot core, a tongue of flame along the bore, and petals
    /// thrown out sideways by the brake, gone after a few frames.
    /// </summary>
    private Template MakeMuzzleFlash()
    {
        var template = runtime.CreateTemplate("muzzle flash");
        var t = template.Root.Transform;
        Part(runtime, "flash", t, ShapeKind.Sphere, new(0, 0, 0.12f), new(0.12f, 0.12f, 0.4f), new(255, 200, 100), isStatic: false, emissive: true);
        Part(runtime, "core", t, ShapeKind.Sphere, new(0, 0, 0.05f), new(0.08f, 0.08f, 0.13f), new(255, 255, 235), isStatic: false, emissive: true);
        for (var i = 0; i < 4; i++)
        {
            var petal = Part(runtime, "petal", t, ShapeKind.Sphere, new(0, 0, 0.04f), new(0.035f, 0.2f, 0.07f), new(255, 170, 70), isStatic: false, emissive: true);
            // Round the bore, each leaning forward a little.
            petal.Transform.LocalRotation = Orientation.Euler(new Vector3(0, 0, 45 + i * 90)) * Orientation.Euler(new Vector3(-25, 0, 0));
            petal.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.09f, 0.05f), Orientation.Euler(new Vector3(0, 0, 45 + i * 90)));
        }
        template.Root.AddComponent(new Lifetime { Seconds = 0.06f });
        return template;
    }

    /// <summary>
    /// The slow-motion bullet the action camera follows (hence the tag "Bot"): a brass slug with a
    /// faint trail, the whoosh it plays on the way, and one model per gun of the gun list, shown
    /// where the shot was fired.
    /// </summary>
    /// <summary>Thin streaks of air rushing past the round, for the bullet camera's sense of speed.</summary>
    private void SpeedLines(Transform round, Colour trail)
    {
        var lines = Node(runtime, "speed lines", round, Vector3.Zero);
        lines.AddComponent(new SpeedLines());
        for (var i = 0; i < SpeedLineCount; i++)
        {
            var around = Orientation.Euler(new Vector3(0, 0, i * 360f / SpeedLineCount + 17 * (i % 3)));
            var at = Vector3.Transform(new Vector3(0, 0.1f + 0.05f * (i % 3), 0), around);
            var line = Part(runtime, "speed line", lines.Transform, ShapeKind.Cylinder, at, new(0.004f, 0.35f + 0.1f * (i % 2), 0.004f), trail with { A = 90 }, isStatic: false, emissive: true);
            line.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        }
    }

    private const int SpeedLineCount = 7;

    private Template MakeFinalBullet(string name, Colour trail)
    {
        var template = runtime.CreateTemplate(name);
        var root = template.Root;
        root.Tag = "Bot";
        // Drawn along its flight; a copper band off the axis shows it spin.
        var slug = Part(runtime, "slug", root.Transform, ShapeKind.Capsule, Vector3.Zero, new(0.05f, 0.16f, 0.05f), new(200, 160, 70), isStatic: false);
        slug.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        Part(runtime, "band", root.Transform, ShapeKind.Box, new(0.018f, 0, -0.03f), new(0.02f, 0.012f, 0.05f), new(150, 80, 40), isStatic: false);
        var streak = Part(runtime, "trail", root.Transform, ShapeKind.Cylinder, Vector3.Zero, new(0.012f, 0.1f, 0.012f), trail, isStatic: false, emissive: true);
        streak.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        streak.AddComponent(new BulletTrail { Width = 0.01f, MaxLength = 1.1f });
        // The air it tears: a wide, faint wake round the bright streak.
        var wake = Part(runtime, "wake", root.Transform, ShapeKind.Cylinder, Vector3.Zero, new(0.04f, 0.1f, 0.04f), trail with { A = 60 }, isStatic: false, emissive: true);
        wake.Transform.LocalRotation = Orientation.Euler(new Vector3(90, 0, 0));
        wake.AddComponent(new BulletTrail { Width = 0.035f, MaxLength = 0.6f });
        SpeedLines(root.Transform, trail);
        root.AddComponent(new AudioSource { Clip = SoundBank.Whoosh });
        var guns = new SceneObject[GunList.All.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            // Where the rifle was held: a little behind and below the muzzle.
            guns[i] = GunModel.Build(runtime, GunList.All[i], root.Transform, new(0.12f, -0.1f, -0.3f - GunModel.Muzzle(GunList.All[i]).Z));
            guns[i].SetActive(false);
        }
        root.AddComponent(new BulletScript
        {
            speed = FinalBulletSpeed,
            maxLifeTime = 8,
            layerMask = Layers.DefaultRaycastLayers,
            guns = guns,
            BloodEffects = Blood,
        });
        return template;
    }
}
