using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Platform.Animation;

/// <summary>
/// Poses a figure's limbs each late frame from what its object's legacy animation or animator plays,
/// blending through cross-fades, so the renderer and tests see the same pose.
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
        Angles = angles;
        Apply(LeftLeg, angles.LeftLeg);
        Apply(RightLeg, angles.RightLeg);
        Apply(LeftArm, angles.LeftArm);
        Apply(RightArm, angles.RightArm);
        Apply(Torso, angles.Torso);
        Apply(Head, angles.Head);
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
