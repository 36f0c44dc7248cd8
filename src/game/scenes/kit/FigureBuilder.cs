using System.Numerics;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.kit;

/// <summary>
/// People built from primitives: legs, torso, arms and a head, posed by a <see cref="FigureRig"/>.
/// The root carries the body's collider and receiver; the head is a child with its own collider and
/// receiver; the visible parts carry no collider. A figure stands on its root's position, facing +z.
/// </summary>
public sealed class FigureBuilder(GameRuntime runtime, EffectTemplates effects)
{
    public const float HeadHeight = 1.64f;
    public const float HeadRadius = 0.14f;
    public const float BodyHeight = 1.48f;

    /// <summary>A head takes one rifle hit (50, or 60 upgraded); a body takes two.</summary>
    public const int HeadHitPoints = 50;

    /// <summary>A target: body tagged "Finish" with <see cref="Health"/>, head tagged "HeadShot" with <see cref="HeadShot"/>.</summary>
    public SceneObject Target(Transform parent, FigureData data, Outfit outfit)
    {
        var (root, head) = Body(parent, data, outfit);
        var fallen = effects.Fallen(outfit);
        root.Tag = "Finish";
        root.AddComponent(new Health { destroyEffect = fallen });
        root.AddComponent(new AudioSource { Clip = SoundBank.Hit });
        root.AddComponent(new HitFlinch());
        head.Tag = "HeadShot";
        head.AddComponent(new HeadShot { HP = HeadHitPoints, destroyEffect = fallen });
        return root;
    }

    /// <summary>
    /// A civilian: one <see cref="innocent"/> on the body, which a shot to the head reaches too, so
    /// any rifle hit drops the whole figure where it stands; no target's tag.
    /// </summary>
    public SceneObject Civilian(Transform parent, FigureData data, Outfit outfit)
    {
        var (root, _) = Body(parent, data, outfit);
        root.AddComponent(new innocent { HP = HeadHitPoints, destroyEffect = effects.Fallen(outfit) });
        return root;
    }

    private (SceneObject Root, SceneObject Head) Body(Transform parent, FigureData data, Outfit outfit)
    {
        var root = Node(runtime, data.Name!, parent, ToVector(data.Position!), data.Yaw);
        var t = root.Transform;
        root.AddComponent(new BoxCollider { Size = new(0.62f, BodyHeight, 0.4f), Center = new(0, BodyHeight / 2, 0) });
        var rig = new FigureRig
        {
            LeftLeg = Limb(runtime, t, "left leg", new(-0.12f, 0.9f, 0), new(0.19f, 0.9f, 0.22f), outfit.Trousers),
            RightLeg = Limb(runtime, t, "right leg", new(0.12f, 0.9f, 0), new(0.19f, 0.9f, 0.22f), outfit.Trousers),
            Torso = Limb(runtime, t, "torso", new(0, 0.9f, 0), new(0.5f, -0.62f, 0.3f), outfit.Jacket),
            LeftArm = Limb(runtime, t, "left arm", new(-0.33f, 1.46f, 0), new(0.14f, 0.64f, 0.16f), outfit.Jacket),
            RightArm = Limb(runtime, t, "right arm", new(0.33f, 1.46f, 0), new(0.14f, 0.64f, 0.16f), outfit.Jacket),
        };
        var head = Node(runtime, "head", t, new(0, HeadHeight, 0));
        head.AddComponent(new SphereCollider { Radius = HeadRadius });
        Part(runtime, "face", head.Transform, ShapeKind.Sphere, Vector3.Zero, new(0.27f, 0.3f, 0.27f), outfit.Skin, isStatic: false);
        if (outfit.Cap is { } cap)
        {
            Part(runtime, "cap", head.Transform, ShapeKind.Cylinder, new(0, 0.11f, 0), new(0.3f, 0.1f, 0.3f), cap, isStatic: false);
            Box(runtime, "peak", head.Transform, new(0, 0.08f, 0.17f), new(0.22f, 0.03f, 0.14f), cap, isStatic: false);
        }
        FrontMark(rig.Torso, outfit.Front);
        rig.Head = head.Transform;
        root.AddComponent(rig);
        var animation = root.AddComponent(new LegacyAnimation());
        animation.AddClip("idle", 3f);
        animation.AddClip(HitFlinch.Clip, HitFlinch.Seconds, loop: false);
        animation.Play("idle");
        return (root, head);
    }

    /// <summary>The jacket's shape that tells the outfit without its colour, on the front of the torso (which hangs up from its hip pivot, facing +z).</summary>
    private void FrontMark(Transform torso, Outfit.Mark mark)
    {
        var pale = new Colour(236, 236, 230);
        switch (mark)
        {
            case Outfit.Mark.OpenFront:
                Box(runtime, "mark shirt", torso, new(0, 0.34f, 0.155f), new(0.12f, 0.54f, 0.02f), pale, isStatic: false);
                break;
            case Outfit.Mark.ShirtAndTie:
                Box(runtime, "mark collar", torso, new(0, 0.52f, 0.155f), new(0.18f, 0.18f, 0.02f), pale, isStatic: false);
                Box(runtime, "mark tie", torso, new(0, 0.42f, 0.17f), new(0.05f, 0.32f, 0.02f), new(120, 20, 30), isStatic: false);
                break;
            case Outfit.Mark.Bands:
                Box(runtime, "mark band", torso, new(0, 0.2f, 0), new(0.52f, 0.05f, 0.32f), pale, isStatic: false);
                Box(runtime, "mark band", torso, new(0, 0.42f, 0), new(0.52f, 0.05f, 0.32f), pale, isStatic: false);
                break;
        }
    }
}
