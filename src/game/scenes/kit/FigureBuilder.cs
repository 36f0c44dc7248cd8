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
/// People built from primitives, posed by a <see cref="FigureRig"/>: legs jointed at the knee with
/// shoes, a torso that tapers to a belted waist with a collar in the outfit's second colour, arms
/// jointed at the elbow with hands, a neck, and a head with hair or a cap. The root carries the
/// body's collider and receiver; the head is a child with its own collider and receiver; the visible
/// parts carry no collider and hang from a body frame the rig may move. A figure stands on its root's
/// position, facing +z.
/// </summary>
public sealed class FigureBuilder(GameRuntime runtime, EffectTemplates effects)
{
    public const float HeadHeight = 1.64f;
    public const float HeadRadius = 0.14f;
    public const float BodyHeight = 1.48f;

    /// <summary>Heights of the joints over the feet, and the lengths between them.</summary>
    public const float HipHeight = 0.94f;
    public const float ThighLength = 0.45f;
    public const float KneeHeight = HipHeight - ThighLength;
    public const float ShoulderHeight = 1.43f;
    public const float UpperArmLength = 0.29f;

    private static readonly Colour Belt = new(38, 30, 24);
    private static readonly Colour ContactShadow = new(0, 0, 0, 230);
    private static readonly Colour Shoe = new(30, 26, 24);
    private static readonly Colour[] HairColours = [new(44, 30, 22), new(24, 22, 22), new(92, 62, 38), new(170, 140, 92), new(140, 136, 130)];

    /// <summary>A head takes one rifle hit (50, or 60 upgraded); a body takes two.</summary>
    public const int HeadHitPoints = 50;

    /// <summary>A target: body tagged "Finish" with <see cref="Health"/>, head tagged "HeadShot" with <see cref="HeadShot"/>.</summary>
    public SceneObject Target(Transform parent, LevelFigure data)
    {
        var outfit = data.Outfit;
        var (root, head) = Body(parent, data);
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
    public SceneObject Civilian(Transform parent, LevelFigure data)
    {
        var (root, _) = Body(parent, data);
        root.AddComponent(new innocent { HP = HeadHitPoints, destroyEffect = effects.Fallen(data.Outfit) });
        return root;
    }

    /// <summary>A soft dark patch where a figure's feet meet the ground, which sets it down on it.</summary>
    public static void SetDown(GameRuntime runtime, Transform figure) =>
        Part(runtime, "contact shadow", figure, ShapeKind.SoftShadow, new(0, 0.012f, 0.02f), new(1.3f, 0, 1.3f), ContactShadow, isStatic: false);

    private (SceneObject Root, SceneObject Head) Body(Transform parent, LevelFigure data)
    {
        var outfit = data.Outfit;
        var root = Node(runtime, data.Name, parent, data.Position, data.Yaw);
        var t = root.Transform;
        root.AddComponent(new BoxCollider { Size = new(0.62f, BodyHeight, 0.4f), Center = new(0, BodyHeight / 2, 0) });
        SetDown(runtime, t);
        var body = Node(runtime, "body", t, Vector3.Zero).Transform;
        var torso = Node(runtime, "torso", body, new(0, HipHeight, 0)).Transform;
        // Narrow at the waist, broad at the shoulders; the belt where the trousers meet the jacket.
        Box(runtime, "waist", torso, new(0, 0.08f, 0), new(0.31f, 0.32f, 0.2f), outfit.Jacket, isStatic: false);
        Box(runtime, "belt", torso, new(0, -0.03f, 0), new(0.325f, 0.05f, 0.215f), Belt, isStatic: false);
        var chest = Node(runtime, "chest", torso, new(0, 0.24f, 0)).Transform;
        Box(runtime, "chest shape", chest, new(0, 0.13f, 0), new(0.39f, 0.26f, 0.24f), outfit.Jacket, isStatic: false);
        Box(runtime, "collar", chest, new(0, 0.27f, 0.005f), new(0.2f, 0.05f, 0.17f), outfit.Trim, isStatic: false);
        FrontMark(torso, chest, outfit.Front);
        var (leftLeg, leftKnee) = Leg(body, "left", -1, outfit);
        var (rightLeg, rightKnee) = Leg(body, "right", 1, outfit);
        var (leftArm, leftElbow) = Arm(torso, "left", -1, outfit);
        var (rightArm, rightElbow) = Arm(torso, "right", 1, outfit);

        var head = Node(runtime, "head", t, new(0, HeadHeight, 0));
        head.AddComponent(new SphereCollider { Radius = HeadRadius });
        var skull = Node(runtime, "skull", head.Transform, Vector3.Zero).Transform;
        Head(skull, data.Name, outfit);
        var rig = new FigureRig
        {
            LeftLeg = leftLeg,
            RightLeg = rightLeg,
            LeftKnee = leftKnee,
            RightKnee = rightKnee,
            LeftArm = leftArm,
            RightArm = rightArm,
            LeftElbow = leftElbow,
            RightElbow = rightElbow,
            Torso = torso,
            Chest = chest,
            Body = body,
            Head = head.Transform,
            Skull = skull,
            Life = new IdleLife(runtime.Random.Branch(data.Name)),
        };
        root.AddComponent(rig);
        var animation = root.AddComponent(new LegacyAnimation());
        animation.AddClip("idle", 3f);
        animation.AddClip(HitFlinch.Clip, HitFlinch.Seconds, loop: false);
        animation.Play("idle");
        return (root, head);
    }

    /// <summary>Thigh from the hip, shin from the knee, a shoe pointing forward.</summary>
    private (Transform Hip, Transform Knee) Leg(Transform body, string side, float x, Outfit outfit)
    {
        var hip = Limb(runtime, body, $"{side} leg", new(0.095f * x, HipHeight, 0), new(0.15f, ThighLength, 0.17f), outfit.Trousers);
        var knee = Limb(runtime, hip, $"{side} shin", new(0, -ThighLength, 0), new(0.125f, 0.41f, 0.135f), outfit.Trousers);
        Box(runtime, $"{side} shoe", knee, new(0, 0.035f - KneeHeight, 0.045f), new(0.12f, 0.07f, 0.26f), Shoe, isStatic: false);
        return (hip, knee);
    }

    /// <summary>Upper arm from the shoulder, forearm from the elbow, the hand at its end.</summary>
    private (Transform Shoulder, Transform Elbow) Arm(Transform torso, string side, float x, Outfit outfit)
    {
        var shoulder = Limb(runtime, torso, $"{side} arm", new(0.225f * x, ShoulderHeight - HipHeight, 0), new(0.11f, UpperArmLength, 0.12f), outfit.Jacket);
        var elbow = Limb(runtime, shoulder, $"{side} forearm", new(0, -UpperArmLength, 0), new(0.095f, 0.25f, 0.1f), outfit.Jacket);
        Box(runtime, $"{side} hand", elbow, new(0, -0.3f, 0.005f), new(0.07f, 0.1f, 0.09f), outfit.Skin, isStatic: false);
        return (shoulder, elbow);
    }

    /// <summary>Face, neck and hair, or a cap over the hair; about an eighth of the figure's height from chin to crown.</summary>
    private void Head(Transform skull, string name, Outfit outfit)
    {
        Part(runtime, "face", skull, ShapeKind.Sphere, Vector3.Zero, new(0.19f, 0.23f, 0.21f), outfit.Skin, isStatic: false);
        Part(runtime, "neck", skull, ShapeKind.Cylinder, new(0, -0.13f, -0.01f), new(0.1f, 0.12f, 0.1f), outfit.Skin, isStatic: false);
        var hair = HairColours[(int)(Fnv(name) % (uint)HairColours.Length)];
        switch (outfit.Cap, outfit.Hat)
        {
            case (null, _):
                Part(runtime, "hair", skull, ShapeKind.Sphere, new(0, 0.03f, -0.012f), new(0.205f, 0.195f, 0.22f), hair, isStatic: false);
                break;
            case ({ } cap, Headwear.PeakedCap):
                Part(runtime, "hair", skull, ShapeKind.Sphere, new(0, 0.01f, -0.02f), new(0.19f, 0.17f, 0.2f), hair, isStatic: false);
                Part(runtime, "cap", skull, ShapeKind.Cylinder, new(0, 0.075f, -0.005f), new(0.205f, 0.075f, 0.205f), cap, isStatic: false);
                Box(runtime, "peak", skull, new(0, 0.05f, 0.12f), new(0.16f, 0.02f, 0.1f), cap, isStatic: false);
                break;
            case ({ } cap, Headwear.Beret):
                Part(runtime, "hair", skull, ShapeKind.Sphere, new(0, 0.01f, -0.02f), new(0.19f, 0.17f, 0.2f), hair, isStatic: false);
                Part(runtime, "cap", skull, ShapeKind.Sphere, new(0.02f, 0.085f, -0.01f), new(0.235f, 0.07f, 0.235f), cap, isStatic: false);
                break;
            case ({ } cap, Headwear.Beanie):
                Part(runtime, "cap", skull, ShapeKind.Sphere, new(0, 0.035f, -0.012f), new(0.2f, 0.19f, 0.22f), cap, isStatic: false);
                break;
        }
    }

    private static uint Fnv(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }

    /// <summary>The jacket's shape that tells the outfit without its colour, on the front of the waist and chest (facing +z).</summary>
    private void FrontMark(Transform waist, Transform chest, Outfit.Mark mark)
    {
        var pale = new Colour(236, 236, 230);
        switch (mark)
        {
            case Outfit.Mark.OpenFront:
                Box(runtime, "mark shirt", chest, new(0, 0.12f, 0.122f), new(0.09f, 0.26f, 0.01f), pale, isStatic: false);
                Box(runtime, "mark shirt", waist, new(0, 0.1f, 0.102f), new(0.08f, 0.28f, 0.01f), pale, isStatic: false);
                break;
            case Outfit.Mark.ShirtAndTie:
                Box(runtime, "mark shirt", chest, new(0, 0.16f, 0.122f), new(0.12f, 0.2f, 0.01f), pale, isStatic: false);
                Box(runtime, "mark tie", chest, new(0, 0.1f, 0.13f), new(0.045f, 0.24f, 0.012f), new(120, 20, 30), isStatic: false);
                break;
            case Outfit.Mark.Bands:
                Box(runtime, "mark band", chest, new(0, 0.06f, 0), new(0.4f, 0.04f, 0.25f), pale, isStatic: false);
                Box(runtime, "mark band", waist, new(0, 0.14f, 0), new(0.32f, 0.04f, 0.21f), pale, isStatic: false);
                break;
        }
    }
}
