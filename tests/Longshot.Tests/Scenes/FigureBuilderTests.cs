using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>
/// A figure is a person in every outfit: each part where a person has it, measured from the feet
/// under the body's collider, and the colliders that shots strike exactly as they always were.
/// </summary>
public sealed class FigureBuilderTests : GameTest
{
    public static TheoryData<string> OutfitNames => [.. Outfits.All.Select(o => o.Name)];

    /// <summary>Part, then the box its centre lies in: x across (either side for a pair), y up from the feet, z forward.</summary>
    public static TheoryData<string, Vector3, Vector3> Parts => new()
    {
        { "contact shadow", new(-0.02f, 0f, -0.02f), new(0.02f, 0.03f, 0.05f) },
        { "left shoe", new(-0.16f, 0.01f, 0f), new(-0.04f, 0.06f, 0.1f) },
        { "right shoe", new(0.04f, 0.01f, 0f), new(0.16f, 0.06f, 0.1f) },
        { "left shin", new(-0.16f, 0.2f, -0.05f), new(-0.04f, 0.35f, 0.05f) },
        { "belt", new(-0.02f, 0.88f, -0.02f), new(0.02f, 0.95f, 0.02f) },
        { "left hand", new(-0.3f, 0.7f, -0.06f), new(-0.15f, 0.9f, 0.12f) },
        { "right hand", new(0.15f, 0.7f, -0.06f), new(0.3f, 0.9f, 0.12f) },
        { "collar", new(-0.02f, 1.4f, -0.03f), new(0.02f, 1.5f, 0.04f) },
        { "neck", new(-0.02f, 1.46f, -0.04f), new(0.02f, 1.56f, 0.02f) },
        { "face", new(-0.03f, 1.6f, -0.03f), new(0.03f, 1.68f, 0.03f) },
    };

    [Theory]
    [MemberData(nameof(OutfitNames))]
    public void Every_outfit_builds_a_person_with_its_parts_in_place_and_the_colliders_unchanged(string outfit)
    {
        var (figure, target) = Build(outfit);

        var body = figure.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0.62f, 1.48f, 0.4f), body.Size);
        Assert.Equal(new Vector3(0, 0.74f, 0), body.Center);
        var head = figure.Transform.Children.Single(c => c.SceneObject.Name == "head");
        Assert.Equal(new Vector3(0, 1.64f, 0), head.LocalPosition);
        Assert.Equal(0.14f, head.SceneObject.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(target, head.SceneObject.Tag == "HeadShot");
        // Only the two of them take shots: every other part is for the eye alone.
        Assert.Equal(2, All<Collider>(figure).Count);

        foreach (var (part, low, high) in Parts.Select(r => ((string)r[0], (Vector3)r[1], (Vector3)r[2])))
        {
            var at = Local(figure, part);
            Assert.True(at.X >= low.X && at.X <= high.X && at.Y >= low.Y && at.Y <= high.Y && at.Z >= low.Z && at.Z <= high.Z, $"{outfit}: {part} at {at}");
        }
        // Chin to crown is about an eighth of the standing height, as a grown person's is.
        var shapes = All<Shape>(figure);
        var crown = shapes.Max(s => Local(figure, s).Y + s.Size.Y / 2);
        var chin = Local(figure, "face").Y - Shape(figure, "face").Size.Y / 2;
        Assert.InRange(crown / (crown - chin), 6.8f, 8.2f);
        Assert.InRange(crown, 1.72f, 1.82f);
        // Knees and elbows: the shins and forearms hang from joints of their own.
        foreach (var joint in new[] { "left shin", "right shin", "left forearm", "right forearm" })
        {
            Assert.NotNull(Shape(figure, joint));
        }
    }

    [Fact]
    public void A_flinch_throws_the_body_back_visibly_and_it_comes_back_while_the_colliders_stay()
    {
        var (figure, _) = Build("redJacket");
        var clips = figure.GetComponent<LegacyAnimation>()!;
        T.Steps(5);
        var chest = Local(figure, "chest shape");

        clips.CrossFade(HitFlinch.Clip, 0.05f);
        T.RunFor(HitFlinch.Seconds / 2);
        var thrown = Local(figure, "chest shape");
        // At scope distance a tenth of a metre is a few pixels: this is several times that.
        Assert.True(chest.Z - thrown.Z > 0.25f, $"chest from {chest} to {thrown}");
        Assert.Equal(new Vector3(0, 0.74f, 0), figure.GetComponent<BoxCollider>()!.Center);
        Assert.Equal(new Vector3(0, 1.64f, 0), figure.Transform.Children.Single(c => c.SceneObject.Name == "head").LocalPosition);
        // The face stays on the neck as the body goes back.
        Assert.True(Vector3.Distance(Local(figure, "face"), Local(figure, "collar")) < 0.25f);

        clips.CrossFade("idle", 0.05f);
        T.RunFor(0.5);
        Assert.True(Vector3.Distance(chest, Local(figure, "chest shape")) < 0.05f, $"{Local(figure, "chest shape")}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_flinch_steps_the_body_aside_to_the_struck_side_and_twists_that_shoulder_back(float side)
    {
        var (figure, _) = Build("redJacket");
        var clips = figure.GetComponent<LegacyAnimation>()!;
        T.Steps(5);
        var (chest, face, struck, other) = (Local(figure, "chest shape"), Local(figure, "face"), Hand(side), Hand(-side));

        figure.GetComponent<HitFlinch>()!.Struck(figure.Transform.TransformPoint(new Vector3(0.12f * side, 1.2f, 0.1f)));
        clips.CrossFade(HitFlinch.Clip, 0.05f);
        T.RunFor(HitFlinch.Seconds / 2);
        // Seen from in front, where the shot came from: across the view, not along it.
        Assert.True((Local(figure, "chest shape").X - chest.X) * side > 0.3f, $"chest from {chest} to {Local(figure, "chest shape")}");
        Assert.True((Local(figure, "face").X - face.X) * side > 0.4f, $"face from {face} to {Local(figure, "face")}");
        Assert.True(struck.Z - Hand(side).Z > other.Z - Hand(-side).Z + 0.1f, "the struck side twists back the further");
        Assert.Equal(new Vector3(0, 0.74f, 0), figure.GetComponent<BoxCollider>()!.Center);
        Assert.Equal(new Vector3(0, 1.64f, 0), figure.Transform.Children.Single(c => c.SceneObject.Name == "head").LocalPosition);

        clips.CrossFade("idle", 0.05f);
        T.RunFor(0.5);
        Assert.True(Vector3.Distance(chest, Local(figure, "chest shape")) < 0.05f, $"{Local(figure, "chest shape")}");

        Vector3 Hand(float which) => Local(figure, which > 0 ? "right hand" : "left hand");
    }

    [Fact]
    public void Standing_figures_breathe_and_glance_about_the_same_way_every_run()
    {
        static List<float> Glances(int seed)
        {
            using var t = new Support.TestRuntime(seed);
            var figure = new FigureBuilder(t.Runtime, new EffectTemplates(t.Runtime)).Civilian(t.Runtime.CreateObject("level").Transform, Placed.Figure("Clerk", new(0, 0, 30), Outfits.Find("blueShirt")!));
            var rig = figure.GetComponent<FigureRig>()!;
            var yaws = new List<float>();
            for (var i = 0; i < 40; i++)
            {
                t.RunFor(0.5);
                yaws.Add(rig.Angles.Head.Y);
            }
            return yaws;
        }

        var first = Glances(7);
        Assert.Equal(first, Glances(7));
        // Over twenty seconds a standing figure looks off to the side at least once, by a good angle.
        Assert.Contains(first, y => MathF.Abs(y) > 10);
    }

    private (SceneObject Figure, bool Target) Build(string outfitName)
    {
        var outfit = Outfits.Find(outfitName)!;
        var builder = new FigureBuilder(R, new EffectTemplates(R));
        var data = Placed.Figure("Figure", new(0, 0, 40), outfit, yaw: 30);
        var parent = Obj("level").Transform;
        var figure = outfit.MarksTarget ? builder.Target(parent, data) : builder.Civilian(parent, data);
        return (figure, outfit.MarksTarget);
    }

    private static List<TPart> All<TPart>(SceneObject figure) where TPart : class
    {
        var found = new List<TPart>();
        figure.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>The shape named <paramref name="part"/>, or that of the limb of that name.</summary>
    private static Shape Shape(SceneObject figure, string part) =>
        All<Shape>(figure).Single(s => s.SceneObject.Name == part || (s.SceneObject.Name == "shape" && s.Transform.Parent!.SceneObject.Name == part));

    private static Vector3 Local(SceneObject figure, string part) => Local(figure, Shape(figure, part));

    private static Vector3 Local(SceneObject figure, Shape shape) => figure.Transform.InverseTransformPoint(shape.Transform.Position);
}
