using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Animation;

/// <summary>
/// Poses a figure's limbs each late frame from what its object's legacy animation or animator plays,
/// blending through cross-fades, so the renderer and tests see the same pose. Knees and elbows, when
/// the figure has them, bend with the swing of their limb; a figure with a body frame staggers back
/// when it flinches and, with <see cref="Life"/>, breathes, shifts its weight and glances about while
/// it stands. Only visual parts move: the colliders on the root and the head stay where they are.
/// </summary>
public sealed class FigureRig : Component, ILateFrameHook
{
    private readonly Dictionary<Transform, Quaternion> rest = [];

    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? Torso;
    public Transform? Head;
    public Transform? LeftKnee;
    public Transform? RightKnee;
    public Transform? LeftElbow;
    public Transform? RightElbow;

    /// <summary>What the legs and torso hang from, moved as a whole by a stagger or a shift of weight.</summary>
    public Transform? Body;

    /// <summary>The chest, which swells with a breath.</summary>
    public Transform? Chest;

    /// <summary>The head's visual parts, kept on the torso's neck however the body moves under the head's collider.</summary>
    public Transform? Skull;

    public IdleLife? Life;

    /// <summary>How far back a stagger throws the body at its height, in metres.</summary>
    public const float StaggerReach = 0.22f;

    /// <summary>
    /// How far a stagger steps the body aside, in metres: seen from the shooter, a throw straight
    /// back runs along the line of sight and hardly shows, a step aside does.
    /// </summary>
    public const float StaggerAside = 0.4f;

    /// <summary>Degrees a stagger twists the struck shoulder back and leans the body over to that side.</summary>
    public const float StaggerTwist = 30f;

    public const float StaggerLean = 12f;

    /// <summary>The side the last hit struck: +1 the figure's right, -1 its left; a stagger goes that way.</summary>
    public float StaggerSide = 1;

    /// <summary>The pose of what plays now.</summary>
    public FigurePose Pose { get; private set; }

    /// <summary>The limb angles set on the last late frame.</summary>
    public FigureLimbs Angles { get; private set; }

    void ILateFrameHook.OnLateFrame()
    {
        var playback = SceneObject.GetComponent<LegacyAnimation>()?.Playback;
        if (playback?.Current is null)
        {
            playback = SceneObject.GetComponent<Animator>()?.Playback;
        }
        if (playback?.Current is not { } current)
        {
            return;
        }
        Pose = FigurePoses.FromName(current);
        var angles = AnglesOf(playback, current, playback.ClipTime);
        if (playback.Previous is { } previous)
        {
            angles = FigureLimbs.Lerp(AnglesOf(playback, previous, playback.PreviousClipTime), angles, playback.Weight);
        }
        var idle = Share(playback, current, FigurePose.Idle);
        var stagger = Stagger(playback, current);
        if (Life is { } life)
        {
            life.Advance(Runtime.Time.Time, Runtime.Time.DeltaTime);
            angles = angles with
            {
                Head = angles.Head + new Vector3(0, life.HeadYaw * idle, 0),
                Torso = angles.Torso + new Vector3(0, 0, 1.5f * life.Sway * idle),
            };
            if (Chest is not null)
            {
                Chest.LocalScale = new Vector3(1, 1 + 0.012f * life.Breath, 1 + 0.04f * life.Breath);
            }
        }
        Angles = angles;
        if (Body is not null)
        {
            var sway = (Life?.Sway ?? 0) * idle;
            var side = StaggerSide * stagger;
            Body.LocalPosition = new Vector3(0.02f * sway + StaggerAside * side, -0.05f * stagger, -StaggerReach * stagger);
            Body.LocalRotation = Orientation.Euler(-7 * stagger, StaggerTwist * side, -StaggerLean * side);
        }
        Apply(LeftKnee, new Vector3(KneeBend(angles.LeftLeg.X), 0, 0));
        Apply(RightKnee, new Vector3(KneeBend(angles.RightLeg.X), 0, 0));
        Apply(LeftElbow, new Vector3(-ElbowBend(angles.LeftArm.X), 0, 0));
        Apply(RightElbow, new Vector3(-ElbowBend(angles.RightArm.X), 0, 0));
        Apply(LeftLeg, angles.LeftLeg);
        Apply(RightLeg, angles.RightLeg);
        Apply(LeftArm, angles.LeftArm);
        Apply(RightArm, angles.RightArm);
        Apply(Torso, angles.Torso);
        Apply(Head, angles.Head);
        KeepSkullOnNeck();
    }

    /// <summary>A leg swung forward lifts its foot: the knee bends back, a little even when straight.</summary>
    public static float KneeBend(float legDegrees) => 4 + 0.9f * MathF.Max(0, -legDegrees);

    /// <summary>An arm swinging bends at the elbow; one raised to aim straightens again to hold the gun out.</summary>
    public static float ElbowBend(float armDegrees)
    {
        var swing = MathF.Abs(armDegrees);
        return 10 + 0.3f * (swing <= 60 ? swing : MathF.Max(0, 120 - swing));
    }

    /// <summary>The weight of <paramref name="pose"/> in what plays, through a cross-fade.</summary>
    private static float Share(ClipPlayback playback, string current, FigurePose pose)
    {
        var weight = playback.Previous is null ? 1 : playback.Weight;
        var share = FigurePoses.FromName(current) == pose ? weight : 0;
        if (playback.Previous is { } previous && FigurePoses.FromName(previous) == pose)
        {
            share += 1 - weight;
        }
        return share;
    }

    /// <summary>0 to 1: how far a flinch has thrown the body back, rising and settling over the clip.</summary>
    private static float Stagger(ClipPlayback playback, string current)
    {
        var weight = playback.Previous is null ? 1 : playback.Weight;
        var k = ThrowOf(playback, current, playback.ClipTime) * weight;
        if (playback.Previous is { } previous)
        {
            k += ThrowOf(playback, previous, playback.PreviousClipTime) * (1 - weight);
        }
        return k;
    }

    private static float ThrowOf(ClipPlayback playback, string name, float clipTime) =>
        FigurePoses.FromName(name) == FigurePose.Flinch ? MathF.Sin(MathF.PI * Math.Clamp(clipTime / playback.LengthOf(name), 0, 1)) : 0;

    private void KeepSkullOnNeck()
    {
        if (Skull is null || Head is null || Body is null || Torso is null)
        {
            return;
        }
        // Where the top of the neck is on the torso as it leans, on the body as it moves.
        var neck = Torso.LocalPosition + Vector3.Transform(new Vector3(0, Head.LocalPosition.Y - Torso.LocalPosition.Y, 0), Torso.LocalRotation);
        var onBody = Body.LocalPosition + Vector3.Transform(neck, Body.LocalRotation);
        Skull.LocalPosition = Vector3.Transform(onBody - Head.LocalPosition, Quaternion.Inverse(Head.LocalRotation));
    }

    private static FigureLimbs AnglesOf(ClipPlayback playback, string name, float clipTime) =>
        FigurePoses.Angles(FigurePoses.FromName(name), clipTime / playback.LengthOf(name));

    private void Apply(Transform? limb, Vector3 degrees)
    {
        if (limb is null)
        {
            return;
        }
        if (!rest.TryGetValue(limb, out var restRotation))
        {
            restRotation = limb.LocalRotation;
            rest[limb] = restRotation;
        }
        limb.LocalRotation = restRotation * Orientation.Euler(degrees);
    }
}
