/*
 * Checks how clip names become poses, and how the rig turns the playing clip into limb angles. The
 * rig test plays clips on a LegacyAnimation, moves time on in fixed steps and reads the angles
 * back from the FigureRig on the same object.
 */
using Longshot.Platform.Animation;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform.Animation;

public sealed class FigureRigTests
{
    /// <summary>
    /// "Suitcase_walk" also contains "walk", so the longer match has to win over the plain one.
    /// "camjerk" holds no known word and falls back to Idle.
    /// </summary>
    [Theory]
    [InlineData("Run", FigurePose.Run)]
    [InlineData("unarmed_idle_01", FigurePose.Idle)]
    [InlineData("Suitcase_walk", FigurePose.SuitcaseWalk)]
    [InlineData("walk", FigurePose.Walk)]
    [InlineData("shoot", FigurePose.Shoot)]
    [InlineData("attack", FigurePose.Attack)]
    [InlineData("GunReloading", FigurePose.Reload)]
    [InlineData("Die_Back", FigurePose.Die)]
    [InlineData("camjerk", FigurePose.Idle)]
    public void Clip_names_are_matched_on_the_words_they_contain(string name, FigurePose pose) =>
        Assert.Equal(pose, FigurePoses.FromName(name));

    [Fact]
    public void The_rig_swings_the_legs_of_a_walk_and_blends_into_a_new_clip()
    {
        using var t = new TestRuntime();
        var figure = t.Runtime.CreateObject("Figure");
        var left = t.Runtime.CreateObject("LeftLeg", figure.Transform).Transform;
        var right = t.Runtime.CreateObject("RightLeg", figure.Transform).Transform;
        var anim = figure.AddComponent<LegacyAnimation>();
        anim.AddClip("Walk", 1f);
        anim.AddClip("shoot", 1f);
        var rig = figure.AddComponent(new FigureRig { LeftLeg = left, RightLeg = right });
        anim.Play("Walk");

        // 25 steps of 0.01 s make 0.25 s, a quarter of the one-second clip.
        t.Steps(25, 0.01f);

        // A quarter into the stride the legs are furthest apart, one forward and one back.
        Assert.Equal(FigurePose.Walk, rig.Pose);
        Assert.Equal(25f, rig.Angles.LeftLeg.X, 1);
        Assert.Equal(-25f, rig.Angles.RightLeg.X, 1);
        // 25 - (-25) = 50 degrees, read from the transforms to show that the angles reach the
        // scene.
        Assert.Equal(50f, Orientation.Angle(left.LocalRotation, right.LocalRotation), 0);

        anim.CrossFade("shoot", 0.5f);
        t.Steps(25, 0.01f);
        // Halfway through the fade: the arm is halfway between the walk's (level, mid-stride) and the aim's 80 degrees up.
        Assert.Equal(FigurePose.Shoot, rig.Pose);
        Assert.Equal(-40f, rig.Angles.LeftArm.X, 0);
    }
}
