/*
 * Runs a Spawner through simulated time and checks when its copies appear, where they land, how
 * large they are and what counts against its limit. Make builds a tagged template and a host
 * carrying the Spawner; a test then advances the TestRuntime and reads the outcome through Copies,
 * which works because copies become children of the spawner. The fixed seed lets checks on the
 * spread of random values give the same answer from run to run. Time has to pass before anything
 * is asserted, since the step at game time 0 spawns nothing.
 */
using System.Numerics;
using Longshot.Game.targets;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game.Movers;

public sealed class SpawnerTests : IDisposable
{
    private readonly TestRuntime t = new(seed: 7);
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The template's scale of 0.5 and turn of 90 degrees differ from the defaults, so a copy that
    /// lost them would show. BirthTime sits on the template so that its copies carry one too, and
    /// the Enemy tag is what the limit counts.
    /// </summary>
    private Spawner Make(int maxAmount, float maxInterval = 3, float maxRadius = 5, int maxScale = 1, Vector3 at = default)
    {
        var template = R.CreateTemplate("zombie");
        template.Root.Tag = "Enemy";
        template.Root.Transform.LocalScale = new Vector3(0.5f);
        template.Root.Transform.LocalRotation = Orientation.Euler(0, 90, 0);
        template.Root.AddComponent<BirthTime>();
        var host = R.CreateObject("spawner");
        host.Transform.Position = at;
        return host.AddComponent(new Spawner
        {
            prefab = template,
            maxAmount = maxAmount,
            maxInterval = maxInterval,
            maxRadius = maxRadius,
            maxScale = maxScale,
        });
    }

    private List<SceneObject> Copies(Spawner s) => [.. s.Transform.Children.Select(c => c.SceneObject)];

    [Fact]
    public void With_the_default_limit_of_zero_nothing_is_ever_spawned()
    {
        var s = Make(maxAmount: 0);
        t.RunFor(10);
        Assert.Empty(Copies(s));
    }

    [Fact]
    public void The_first_copy_comes_on_the_first_step_after_time_0_and_the_count_stops_at_the_limit()
    {
        var s = Make(maxAmount: 3, maxInterval: 1);
        // The step at game time 0 is not after it.
        t.Step(0.02f);
        Assert.Empty(Copies(s));
        t.Step(0.02f);
        Assert.Single(Copies(s));
        // A maximum of 1 leaves a pause of exactly 1 second, so three copies are there after about
        // 2 seconds and the rest of the 20 shows that no fourth follows.
        t.RunFor(20);
        Assert.Equal(3, Copies(s).Count);
        Assert.Equal(3, s.count);
    }

    /// <summary>
    /// A maximum of 3 gives pauses from 1 to 3 seconds; a maximum of 0 lies below 1, so the range
    /// turns round and runs from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 3f)]
    [InlineData(0f, 0f, 1f)]
    public void Pauses_between_spawns_lie_between_1_and_the_maximum_either_way_round(float maxInterval, float low, float high)
    {
        var s = Make(maxAmount: 12, maxInterval: maxInterval);
        // Twelve copies need eleven pauses of at most 3 seconds, about 33 in all, so 40 is enough
        // at the longest draws.
        t.RunFor(40);
        var births = Copies(s).Select(c => c.GetComponent<BirthTime>()!.Born).Order().ToList();
        Assert.Equal(12, births.Count);
        var pauses = births.Zip(births.Skip(1), (a, b) => b - a).ToList();
        // A spawn comes on the first fixed step after the pause, so up to one step late.
        Assert.All(pauses, p => Assert.InRange(p, low, high + 0.021f));
        Assert.True(pauses.Max() - pauses.Min() > 0.1f, "pauses should vary");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void Copies_land_within_the_square_at_the_spawner_height(float maxRadius)
    {
        var centre = new Vector3(10, 2, -4);
        var s = Make(maxAmount: 20, maxInterval: 0, maxRadius: maxRadius, at: centre);
        t.RunFor(25);
        var copies = Copies(s);
        Assert.Equal(20, copies.Count);
        foreach (var c in copies)
        {
            var p = c.Transform.Position;
            Assert.InRange(p.X, centre.X - maxRadius - 1e-4f, centre.X + maxRadius + 1e-4f);
            Assert.InRange(p.Z, centre.Z - maxRadius - 1e-4f, centre.Z + maxRadius + 1e-4f);
            Assert.Equal(centre.Y, p.Y, 4);
        }
        // With radius 0 the copies share one spot, so spread can be asked for only when the radius
        // is positive.
        if (maxRadius > 0)
        {
            Assert.True(copies.Select(c => c.Transform.Position.X).Distinct().Count() > 1);
        }
    }

    /// <summary>
    /// The drawn number replaces the template's scale instead of multiplying it: a maximum of 2 can
    /// only draw 1 and gives 1, not 0.5, while 4 draws 1, 2 or 3.
    /// </summary>
    public static TheoryData<int, float[]> ScaleCases => new()
    {
        { 1, [0.5f] },
        { 2, [1f] },
        { 4, [1f, 2f, 3f] },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void Whole_number_scales_run_from_1_to_below_the_maximum_and_1_keeps_the_template_scale(int maxScale, float[] expected)
    {
        var s = Make(maxAmount: 30, maxInterval: 0, maxScale: maxScale);
        t.RunFor(30);
        var scales = Copies(s).Select(c => MathF.Round(c.Transform.LossyScale.X, 3)).Distinct().Order().ToArray();
        Assert.Equal(expected, scales);
        Assert.All(Copies(s), c => Assert.Equal(c.Transform.LossyScale.X, c.Transform.LossyScale.Z, 4));
    }

    [Fact]
    public void A_copy_takes_the_template_rotation_and_becomes_a_child_of_the_spawner()
    {
        var s = Make(maxAmount: 1);
        // The spawner is turned so that world and local rotation differ: a copy that took the
        // template's 90 degrees as local would face 120.
        s.Transform.Rotation = Orientation.Euler(0, 30, 0);
        t.Steps(2, 0.02f);
        var copy = Assert.Single(Copies(s));
        Assert.Same(s.Transform, copy.Transform.Parent);
        Assert.True(Orientation.Angle(Orientation.Euler(0, 90, 0), copy.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Other_objects_with_the_tag_count_against_the_limit_and_the_pause_runs_from_the_last_spawn()
    {
        var stranger = R.CreateObject("stranger");
        stranger.Tag = "Enemy";
        var s = Make(maxAmount: 2, maxInterval: 1);
        // The stranger holds one of the two places, so a single copy is made however long this
        // runs.
        t.RunFor(5);
        Assert.Single(Copies(s));

        // Long after the last spawn a freed place is filled on the next step, with no fresh pause.
        R.Destroy(stranger);
        t.Step(0.02f);
        t.Step(0.02f);
        Assert.Equal(2, Copies(s).Count);
    }
}
