using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.targets;
using Longshot.Game.utilities;
using Longshot.Game.zombie;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// Builds a walker template per kind, made as every figure is: the root carries the body's collider
/// and <see cref="Health"/> (tag "Finish"), the head is a child with its own collider and
/// <see cref="HeadShot"/> (tag "HeadShot"), limbs are posed by a <see cref="FigureRig"/>. Its death
/// effect is the same figure falling, which carries <see cref="AfterDeath"/> and a physics body, so
/// each kill reaches the countdown.
/// </summary>
public sealed class WalkerBuilder(GameRuntime runtime, Transform prey, Vector3 standCentre, float ringHalfSide)
{
    public const string ShambleClip = "walk";
    public const string RunClip = "Run";
    public const string FallClip = "fall";

    /// <summary>Backward speed a killed walker is flung at, metres a second.</summary>
    public const float FlingSpeed = 2.5f;

    private const float PersonMass = 70;
    private static readonly Colour Eyes = new(255, 220, 90);
    private static readonly Colour Blood = new(110, 8, 12);

    public Template Build(WalkerKind kind)
    {
        var fallen = Fallen(kind);
        var template = runtime.CreateTemplate(kind.Name);
        var root = template.Root;
        root.Tag = "Finish";
        root.Transform.LocalScale = new Vector3(kind.Scale);
        root.AddComponent(kind.Gait == WalkerGait.Crawl
            ? new BoxCollider { Size = new(0.62f, 0.5f, 1.7f), Center = new(0, 0.25f, -0.05f) }
            : new BoxCollider { Size = new(0.62f * kind.Girth, FigureBuilder.BodyHeight, 0.45f * kind.Girth), Center = new(0, FigureBuilder.BodyHeight / 2, 0) });
        // A body that nothing pushes: a hit on the head then counts against the walker's Health, as the
        // multi-type weapon looks receivers up on the object of the body a struck collider belongs to.
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new Health { HP = kind.HitPoints, destroyEffect = fallen });

        var (rig, head) = Figure(Frame(root.Transform, kind), kind);
        FigureBuilder.SetDown(runtime, root.Transform);
        head.Tag = "HeadShot";
        head.AddComponent(new SphereCollider { Radius = FigureBuilder.HeadRadius });
        head.AddComponent(new HeadShot { HP = kind.HitPoints, destroyEffect = fallen });
        root.AddComponent(rig);

        var gait = GaitClip(kind.Gait);
        var clips = root.AddComponent(new LegacyAnimation());
        clips.AddClip(gait, kind.Gait switch { WalkerGait.Run => 0.6f, WalkerGait.Crawl => 1.8f, _ => 1.4f });
        clips.AddClip(WalkerHunt.AttackClip, 1.1f);
        clips.AddClip(HitFlinch.Clip, HitFlinch.Seconds, loop: false);
        clips.Play(gait);
        // A hit that does not kill shows: the walker jolts, then goes on.
        root.AddComponent(new HitFlinch());
        root.AddComponent(new NavAgent { Speed = kind.Speed, Acceleration = 6, AngularSpeed = 240 });
        root.AddComponent(new AudioSource());
        root.AddComponent(new Moaning());
        root.AddComponent(new Footsteps { stride = kind.Gait == WalkerGait.Crawl ? 0.5f : 0.75f * kind.Scale, volume = kind.Gait == WalkerGait.Crawl ? 0.3f : 0.5f });
        root.AddComponent(new WalkerHunt { prey = prey, standCentre = standCentre, ringHalfSide = ringHalfSide });
        return template;
    }

    public static string GaitClip(WalkerGait gait) => gait == WalkerGait.Run ? RunClip : ShambleClip;

    /// <summary>The killed walker: flung backwards and toppling over its fall clip, gone two seconds later.</summary>
    private Template Fallen(WalkerKind kind)
    {
        var template = runtime.CreateTemplate($"{kind.Name} falling");
        var root = template.Root;
        // Rays pass through the dead, so they do not soak up shots meant for the living; blasts still throw them.
        root.Layer = Layers.IgnoreRaycast;
        root.Transform.LocalScale = new Vector3(kind.Scale);
        root.AddComponent(new BoxCollider { Size = new(0.6f, 0.4f, 0.6f), Center = new(0, 0.2f, 0) });
        root.AddComponent(new PhysicsBody { Mass = PersonMass * kind.Scale, FreezeRotation = true });
        root.AddComponent(new AudioSource { Clip = SoundBank.Hit, PlayOnSwitchOn = true });
        root.AddComponent(new SoundAfter { clip = SoundBank.BodyFall, delay = 0.55f });
        Part(runtime, "blood", root.Transform, ShapeKind.Cylinder, new(0, 0.02f, -0.5f), new(1.2f, 0.02f, 1.4f), Blood, isStatic: false);

        FigureRig rig;
        if (kind.Gait == WalkerGait.Crawl)
        {
            (rig, _) = Figure(Frame(root.Transform, kind), kind);
        }
        else
        {
            // The rig tips the whole body about the feet; turned about, the tip goes backwards.
            var topple = Node(runtime, "topple", root.Transform, Vector3.Zero, yaw: 180);
            var body = Node(runtime, "body", topple.Transform, Vector3.Zero, yaw: 180);
            (rig, _) = Figure(body.Transform, kind);
            rig.Torso = topple.Transform;
        }
        root.AddComponent(rig);
        var clips = root.AddComponent(new LegacyAnimation());
        clips.AddClip(FallClip, 0.7f, loop: false);
        clips.Play(FallClip);
        root.AddComponent(new AfterDeath { force = FlingSpeed });
        return template;
    }

    /// <summary>What the limbs hang from: the root for an upright walker, a frame laid face down for a crawler.</summary>
    private Transform Frame(Transform root, WalkerKind kind)
    {
        if (kind.Gait != WalkerGait.Crawl)
        {
            return root;
        }
        var prone = Node(runtime, "prone", root, new(0, 0.22f, -0.85f));
        prone.Transform.LocalRotation = Orientation.Euler(90, 0, 0);
        return prone.Transform;
    }

    /// <summary>Legs, torso, arms reaching out (hanging for a runner) and a head with glowing eyes.</summary>
    private (FigureRig Rig, SceneObject Head) Figure(Transform frame, WalkerKind kind)
    {
        var g = kind.Girth;
        var shoulder = 0.25f * g + 0.08f;
        var rig = new FigureRig
        {
            LeftLeg = Limb(runtime, frame, "left leg", new(-0.12f * g, 0.9f, 0), new(0.19f, 0.9f, 0.22f), kind.Trousers),
            RightLeg = Limb(runtime, frame, "right leg", new(0.12f * g, 0.9f, 0), new(0.19f, 0.9f, 0.22f), kind.Trousers),
            Torso = Limb(runtime, frame, "torso", new(0, 0.9f, 0), new(0.5f * g, -0.62f, 0.3f * g), kind.Shirt),
            LeftArm = Limb(runtime, frame, "left arm", new(-shoulder, 1.46f, 0), new(0.13f, 0.62f, 0.15f), kind.Skin),
            RightArm = Limb(runtime, frame, "right arm", new(shoulder, 1.46f, 0), new(0.13f, 0.62f, 0.15f), kind.Skin),
        };
        var reach = kind.Gait switch { WalkerGait.Crawl => -160f, WalkerGait.Shamble => -75f, _ => 0f };
        rig.LeftArm.LocalRotation = Orientation.Euler(reach, 0, 0);
        rig.RightArm.LocalRotation = Orientation.Euler(reach + 8, 0, 0);

        var head = Node(runtime, "head", frame, new(0, FigureBuilder.HeadHeight, 0));
        var h = head.Transform;
        Part(runtime, "face", h, ShapeKind.Sphere, Vector3.Zero, new(0.27f, 0.3f, 0.27f), kind.Skin, isStatic: false);
        Part(runtime, "eye", h, ShapeKind.Sphere, new(-0.055f, 0.03f, 0.12f), new(0.05f), Eyes, isStatic: false, emissive: true);
        Part(runtime, "eye", h, ShapeKind.Sphere, new(0.055f, 0.03f, 0.12f), new(0.05f), Eyes, isStatic: false, emissive: true);
        if (kind.Helmet is { } helmet)
        {
            Part(runtime, "helmet", h, ShapeKind.Sphere, new(0, 0.07f, -0.01f), new(0.32f, 0.22f, 0.34f), helmet, isStatic: false);
        }
        rig.Head = h;
        return (rig, head);
    }
}
