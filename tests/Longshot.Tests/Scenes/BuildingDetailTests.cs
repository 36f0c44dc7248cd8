using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>A block's trim and roof plant: where they sit, that shots still strike only its walls, and that nothing on a roof can hide someone standing there.</summary>
public sealed class BuildingDetailTests : GameTest
{
    private static readonly Vector3 Size = new(20, 16, 14);

    private List<Shape> Build(params Vector3[] footings) => Build(distant: false, footings);

    private List<Shape> Build(bool distant, params Vector3[] footings)
    {
        var before = R.Objects.Count;
        new SceneryBuilder(R, false, distant).Build(Obj("place").Transform, [Placed.Prop("building", new(30, 0, -10), Size) with { Yaw = 90 }], footings);
        return [.. R.Objects.Skip(before).Select(o => o.GetComponent<Shape>()).OfType<Shape>()];
    }

    private static List<Shape> Named(List<Shape> shapes, string name) => [.. shapes.Where(s => s.SceneObject.Name == name)];

    /// <summary>How far a shape reaches along each axis of the block, turned as it is (a flat one has no depth).</summary>
    private static Vector3 Extent(Shape s) => Vector3.Abs(Vector3.Transform(s.Kind == ShapeKind.Plane ? s.Size with { Y = 0 } : s.Size, s.Transform.LocalRotation));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_window_has_a_frame_behind_it_and_above_the_shop_floor_a_sill_under_it(bool distant)
    {
        var shapes = Build(distant);
        var windows = Named(shapes, "window");
        // Seen only from afar, the glass is a pane facing out of the wall where a box's front would be.
        Assert.All(windows, w => Assert.Equal(distant ? ShapeKind.Plane : ShapeKind.Box, w.Kind));
        var frames = Named(shapes, "frame");
        var sills = Named(shapes, "sill");
        Assert.Equal(windows.Count, frames.Count);
        // Frames and sills are trim for high graphics; the glass is always drawn.
        Assert.All(frames.Concat(sills), f => Assert.True(f.Trim));
        Assert.All(windows, w => Assert.False(w.Trim));
        foreach (var w in windows)
        {
            var at = w.Transform.LocalPosition;
            var glass = Extent(w);
            var frame = Assert.Single(frames, f => Vector3.Distance(f.Transform.LocalPosition, at) < 0.05f);
            // Wider and taller than its glass on the face, and set back behind it.
            Assert.True(frame.Size.Y > glass.Y && MathF.Max(frame.Size.X, frame.Size.Z) > MathF.Max(glass.X, glass.Z));
            if (distant)
            {
                var outward = Vector3.Transform(Vector3.UnitY, w.Transform.LocalRotation);
                Assert.True(Vector3.Dot(outward, frame.Transform.LocalPosition) + MathF.Min(frame.Size.X, frame.Size.Z) / 2 < Vector3.Dot(outward, at), "the pane faces out, in front of its frame");
            }
            if (at.Y > 4.5f)
            {
                var sill = Assert.Single(sills, s => Vector2.Distance(new(s.Transform.LocalPosition.X, s.Transform.LocalPosition.Z), new(at.X, at.Z)) < 0.1f && s.Transform.LocalPosition.Y < at.Y && s.Transform.LocalPosition.Y > at.Y - glass.Y);
                Assert.InRange(at.Y - glass.Y / 2 - sill.Transform.LocalPosition.Y, 0.05f, 0.3f);
            }
        }
        // Each face's shop floor sits under a fascia band.
        Assert.Equal(4, Named(shapes, "fascia").Count);
        Assert.All(Named(shapes, "fascia"), f => Assert.True(f.Transform.LocalPosition.Y > windows.Where(w => w.Transform.LocalPosition.Y < 4).Max(w => w.Transform.LocalPosition.Y + Extent(w).Y / 2)));
    }

    [Fact]
    public void An_empty_roof_has_an_upstand_and_plant_and_a_roof_someone_stands_on_has_neither()
    {
        var empty = Build();
        Assert.Equal(4, Named(empty, "upstand").Count);
        Assert.NotEmpty(Named(empty, "plant"));
        Assert.All(Named(empty, "plant"), p => Assert.True(p.Transform.LocalPosition.Y > Size.Y && MathF.Abs(p.Transform.LocalPosition.X) < Size.X / 2 && MathF.Abs(p.Transform.LocalPosition.Z) < Size.Z / 2));

        var held = Build(new Vector3(32, Size.Y, -8));
        Assert.Empty(Named(held, "upstand"));
        Assert.Empty(Named(held, "plant"));
        Assert.Empty(Named(held, "stair house"));
    }

    [Fact]
    public void Shots_strike_only_the_walls_of_a_block_whatever_its_trim()
    {
        Build();
        var colliders = R.Objects.Select(o => o.GetComponent<BoxCollider>()).OfType<BoxCollider>().ToList();
        var wall = Assert.Single(colliders);
        Assert.Equal("walls", wall.SceneObject.Name);
        Assert.Equal(Size, wall.Size);
    }
}
