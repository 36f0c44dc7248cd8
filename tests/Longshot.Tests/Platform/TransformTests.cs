/*
 * Pins down the conventions of transforms: +z is forward, positive yaw turns towards +x, positive
 * pitch looks down, angles are in degrees. Objects are made in a TestRuntime but no frame is
 * stepped, since poses, parenting and active state take effect as soon as they are set. Results
 * are compared within a small tolerance, because they pass through quaternions.
 */
using System.Numerics;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class TransformTests : IDisposable
{
    private static readonly Vector3Comparer Near = new(1e-4f);
    private readonly TestRuntime t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void Positive_yaw_turns_forward_towards_plus_x(float yaw, float x, float y, float z)
    {
        var o = t.Runtime.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Assert.Equal(new Vector3(x, y, z), o.Transform.Forward, Near);
    }

    [Fact]
    public void Positive_pitch_looks_down_and_euler_angles_read_back_in_0_to_360()
    {
        var o = t.Runtime.CreateObject("o");
        o.Transform.LocalEulerAngles = new Vector3(30, -45, 10);
        Assert.True(o.Transform.Forward.Y < 0);
        // The angles are worked back out of the rotation, so -45 returns as 315. That costs
        // precision, hence the wider tolerance below.
        var e = o.Transform.LocalEulerAngles;
        Assert.Equal(new Vector3(30, 315, 10), e, new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_world_up()
    {
        var o = t.Runtime.CreateObject("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LookAt(new Vector3(1, 2, 13));
        Assert.Equal(Vector3.UnitZ, o.Transform.Forward, Near);
        // The offset is (10, 10, 0), so forward is that direction at length 1, about (0.707,
        // 0.707, 0).
        o.Transform.LookAt(new Vector3(11, 12, 3));
        Assert.Equal(Vector3.Normalize(new Vector3(1, 1, 0)), o.Transform.Forward, Near);
        Assert.True(o.Transform.Up.Y > 0);
        // A level right axis means the object has not rolled; the 4 is the number of decimal
        // places compared.
        Assert.Equal(0, o.Transform.Right.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_a_parent_keeps_the_world_pose_or_the_local_one(bool keep)
    {
        var parent = t.Runtime.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = t.Runtime.CreateObject("c");
        child.Transform.Position = new Vector3(0, 0, 5);

        // Keeping the world pose rewrites the local one: under a parent scaled 2 the child's local
        // scale becomes 0.5. Keeping the local pose moves the child: (0, 0, 5) scales to (0, 0,
        // 10), turns to (10, 0, 0) and shifts by the parent to (20, 0, 0).
        child.Transform.SetParent(parent.Transform, keep);
        if (keep)
        {
            Assert.Equal(new Vector3(0, 0, 5), child.Transform.Position, Near);
            Assert.Equal(Vector3.UnitZ, child.Transform.Forward, Near);
            Assert.Equal(Vector3.One, child.Transform.LossyScale, Near);
        }
        else
        {
            // Local (0, 0, 5) under a parent turned to +x and scaled 2.
            Assert.Equal(new Vector3(20, 0, 0), child.Transform.Position, Near);
            Assert.Equal(Vector3.UnitX, child.Transform.Forward, Near);
        }
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
        Assert.Same(parent.Transform, child.Transform.Root);
    }

    [Fact]
    public void Points_and_directions_transform_there_and_back()
    {
        var parent = t.Runtime.CreateObject("p");
        parent.Transform.Position = new Vector3(3, 4, 5);
        parent.Transform.EulerAngles = new Vector3(10, 20, 30);
        var child = t.Runtime.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Uneven scale under a turned parent makes the order of scaling, turning and moving
        // matter, so an inverse that undid them in the wrong order would miss.
        child.Transform.LocalScale = new Vector3(1, 2, 3);
        var p = new Vector3(0.5f, -1, 2);
        Assert.Equal(p, child.Transform.InverseTransformPoint(child.Transform.TransformPoint(p)), Near);
        var d = new Vector3(0, 1, 1);
        Assert.Equal(d, child.Transform.InverseTransformDirection(child.Transform.TransformDirection(d)), Near);
    }

    [Fact]
    public void Rotating_about_own_axes_differs_from_world_axes_once_tilted()
    {
        var a = t.Runtime.CreateObject("a");
        var b = t.Runtime.CreateObject("b");
        // A roll of 90 leaves forward on +z but carries the object's own x axis to +y. The world
        // yaw turns forward to +x; the yaw about its own axis turns it to its own x, which is now
        // +y.
        a.Transform.EulerAngles = b.Transform.EulerAngles = new Vector3(0, 0, 90);
        a.Transform.Rotate(new Vector3(0, 90, 0), Space.Self);
        b.Transform.Rotate(new Vector3(0, 90, 0), Space.World);
        Assert.Equal(Vector3.UnitX, b.Transform.Forward, Near);
        Assert.Equal(Vector3.UnitY, a.Transform.Forward, Near);
    }

    [Fact]
    public void Blends_are_clamped_and_take_the_short_way()
    {
        var from = Orientation.Euler(0, 0, 0);
        var to = Orientation.Euler(0, 90, 0);
        Assert.Equal(45, Orientation.ToEuler(Orientation.Slerp(from, to, 0.5f)).Y, 2);
        // Weights above 1 count as 1, so 3 gives the end rotation of 90 and 2 gives the end point.
        Assert.Equal(90, Orientation.ToEuler(Orientation.Slerp(from, to, 3f)).Y, 2);
        Assert.Equal(new Vector3(10, 0, 0), Orientation.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 2f));
        // From 350 to 10 the short way is +20, not -340, and the result is not wrapped: 350 + 20 =
        // 370.
        Assert.Equal(370f, Orientation.LerpAngle(350, 10, 1f), 3);
    }

    [Fact]
    public void Switching_off_a_parent_takes_its_children_out_of_the_hierarchy()
    {
        var p = t.Runtime.CreateObject("p");
        var c = t.Runtime.CreateObject("c", p.Transform);
        p.SetActive(false);
        // The child's own switch is untouched by the parent's. Once it is detached that switch
        // alone decides, so it is active again.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        c.Transform.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
    }
}
