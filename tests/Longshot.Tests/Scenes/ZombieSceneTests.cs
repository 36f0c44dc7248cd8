/*
 * Checks the zombie scene as it is built and how its walkers behave, without firing a weapon. Each
 * test gets a freshly loaded scene from the base class, with the static kill count reset, so
 * counts can be compared with exact numbers. Walkers are spawned straight from the countdown's
 * array, whose indices match those of WalkerKinds.All, and are killed by calling ReduceHealth.
 * Tests that depend on movement or timing step the manual clock and watch for the result up to a
 * deadline.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.zombie;
using Longshot.Game.targets;
using Longshot.Game.zombie;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Scenes;

public sealed class ZombieSceneTests : ZombieTest
{
    [Fact]
    public void The_countdown_has_every_reference_it_draws_from_and_starts_armed()
    {
        var c = Play.Controller;
        Assert.Equal(7, c.veichles.Length);
        Assert.Equal(2, c.pos.Length);
        Assert.Equal(3, c.bodyshot.Length);
        Assert.All(new object?[] { c.mytime, c.mytotalkills, c.Alert, c.dogbarking, c.Clearevel, c.gamePlaybtns, c.Player, c.pauselvl }, Assert.NotNull);
        Assert.True(c.isclear);
        // Loading the scene has already run one frame, so the timer may be slightly below its
        // starting value.
        Assert.InRange(c.timer, ZombieScene.StartingTime - 0.1f, ZombieScene.StartingTime);
        Assert.True(c.Player.ActiveInHierarchy && c.gamePlaybtns.ActiveInHierarchy);
        Assert.False(c.Clearevel.ActiveSelf || c.pauselvl.ActiveSelf || c.Alert.ActiveSelf || c.dogbarking.ActiveSelf);
        // The player stands above the walkers' heads.
        Assert.True(Play.Eye.Position.Y > Arena.StandHeight + 1);
    }

    [Fact]
    public void A_walker_comes_into_the_view_the_player_starts_with_within_seconds_of_the_start()
    {
        var eye = Play.Eye;
        var forward = eye.Forward;
        var camera = eye.SceneObject.GetComponent<Camera>()!;
        // Well inside the picture of a 16:9 window, not at its very edge.
        var halfHeight = camera.FieldOfView / 2 - 5;
        var halfWidth = 40f;
        // Six seconds of game clock, not of real time: the loop ends early as soon as one walker
        // qualifies.
        var end = Play.T.Clock.Now + 6;
        var seen = false;
        while (!seen && Play.T.Clock.Now < end)
        {
            Play.T.Step();
            seen = Play.Walkers.Any(walker =>
            {
                var head = ZombiePlay.HeadOf(walker);
                var to = head - eye.Position;
                // Angles are measured from the forward direction saved before the loop, in
                // degrees, to compare with the half-width and half-height above.
                var yaw = MathF.Abs(MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180 / MathF.PI;
                var pitch = MathF.Abs(MathF.Asin(Vector3.Normalize(to).Y) - MathF.Asin(forward.Y)) * 180 / MathF.PI;
                // Being inside the picture is not enough: the ray towards the head must hit a part
                // of this same walker, so one hidden behind a grave does not count. The extra
                // metre lets the ray reach past the head's centre.
                return yaw < halfWidth && pitch < halfHeight
                    && Play.R.Physics.Raycast(eye.Position, to, out var hit, to.Length() + 1)
                    && hit.HitObject.Transform.IsChildOf(walker.Transform);
            });
        }
        Assert.True(seen, "no walker shows in the start view in its first seconds");
    }

    /// <summary>
    /// One case for each index of the walker array, whose length of seven is asserted in the first
    /// test.
    /// </summary>
    public static TheoryData<int> Kinds => [.. Enumerable.Range(0, 7)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_walker_is_a_body_and_a_head_and_its_fall_reaches_the_countdown(int index)
    {
        var kind = WalkerKinds.All[index];
        var walker = Play.R.Spawn(Play.Controller.veichles[index], new(0, 0, 15), System.Numerics.Quaternion.Identity);
        Assert.Equal("Finish", walker.Tag);
        var health = walker.GetComponent<Health>()!;
        Assert.Equal(kind.HitPoints, health.HP);
        Assert.IsAssignableFrom<Collider>(walker.GetComponent<BoxCollider>());
        Assert.True(walker.GetComponent<PhysicsBody>() is { IsKinematic: true });
        Assert.Equal(kind.Speed, walker.GetComponent<NavAgent>()!.Speed);
        var head = walker.GetComponentInChildren<HeadShot>()!.SceneObject;
        Assert.Equal("HeadShot", head.Tag);
        Assert.NotNull(head.GetComponent<SphereCollider>());
        var colliders = new List<Collider>();
        walker.GetComponentsInChildren(colliders);
        // Exactly the box on the body and the sphere on the head. A further collider on any part
        // would give shots something else to hit.
        Assert.Equal(2, colliders.Count);
        var shapes = new List<Shape>();
        walker.GetComponentsInChildren(shapes);
        Assert.All(shapes, s => Assert.True(s.IsLive, "every part of the walker shows"));

        // This looks at the template of the fall, before any death. Unlike the walker, it is not
        // kinematic, so physics can move it.
        var fall = health.destroyEffect!.Root;
        Assert.NotNull(fall.GetComponent<AfterDeath>());
        Assert.True(fall.GetComponent<PhysicsBody>() is { IsKinematic: false });
        Assert.Equal(Layers.IgnoreRaycast, fall.Layer);

        // Shot dead, it falls where it stood and counts a kill.
        health.ReduceHealth(kind.HitPoints);
        // Damage equal to the full hit points must be enough to kill. The frame run here lets the
        // death take effect before the count and the walker are read.
        Play.T.Step();
        Assert.Equal(1, spawner.totalkills);
        Assert.True(walker.IsDestroyed);
    }

    [Fact]
    public void The_seven_kinds_differ_plainly_with_a_crawler_runners_and_a_big_slow_one()
    {
        var kinds = WalkerKinds.All;
        Assert.Equal(7, kinds.Select(k => k.Shirt).Distinct().Count());
        Assert.Equal(7, kinds.Select(k => (k.Scale, k.Speed, k.HitPoints)).Distinct().Count());
        // Distinct speeds also make the fastest kind below unambiguous.
        Assert.Equal(7, kinds.Select(k => k.Speed).Distinct().Count());
        // Single fails on no crawler as well as on two, and returns the one it found.
        var crawler = Assert.Single(kinds, k => k.Gait == WalkerGait.Crawl);
        var crawling = Play.R.Spawn(Play.Controller.veichles[kinds.ToList().IndexOf(crawler)], new(0, 0, 15), System.Numerics.Quaternion.Identity);
        var crawlHead = crawling.GetComponentInChildren<HeadShot>()!.Transform.Position;
        Assert.True(crawlHead.Y < 0.5f, $"the crawler's head is at {crawlHead}");
        var fastest = kinds.MaxBy(k => k.Speed)!;
        Assert.Equal(WalkerGait.Run, fastest.Gait);
        var biggest = kinds.MaxBy(k => k.Scale)!;
        // The largest kind must also be the slowest and the toughest, so changing one kind's speed
        // or hit points can break this even if the big one is untouched.
        Assert.Equal(kinds.Min(k => k.Speed), biggest.Speed);
        Assert.Equal(kinds.Max(k => k.HitPoints), biggest.HitPoints);
        Assert.True(biggest.Scale >= 1.5f);
    }

    [Fact]
    public void Every_fourth_kill_the_dogs_bark_and_their_cue_is_ready_again_for_the_next_fourth()
    {
        var barks = new List<int>();
        for (var kill = 1; kill <= 8; kill++)
        {
            var walker = Play.R.Spawn(Play.Controller.veichles[0], new(0, 0, 15), System.Numerics.Quaternion.Identity);
            Play.T.Step();
            // Far more damage than one walker should need, so a single call is a single kill.
            walker.GetComponent<Health>()!.ReduceHealth(1000);
            // Three seconds give the bark time to start and the cue time to switch itself off.
            // Without that pause the cue could still be active at the check below.
            Play.T.RunFor(3);
            barks.Add(Play.R.Audio.History.Count(p => p.Clip == SoundBank.Bark));
            Assert.False(Play.Controller.dogbarking.ActiveSelf, "the cue is gone again before the next kill");
        }
        // Running totals after kills one to eight: the first bark comes with the fourth kill and
        // the second with the eighth, so a cue that worked only once would leave the last number
        // at 1.
        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 2], barks);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(0, 1)]
    [InlineData(6, 0)]
    public void A_walker_from_a_gate_walks_round_the_graves_to_the_fence_and_claws_at_the_player_there(int kind, int gate)
    {
        // Clears the field, so no other walker can get in the way of the one being timed.
        Play.QuietEdges();
        var walker = Play.R.Spawn(Play.Controller.veichles[kind], Play.Controller.pos[gate].Transform.Position, System.Numerics.Quaternion.Identity);
        var hunt = walker.GetComponent<WalkerHunt>()!;
        var clips = walker.GetComponent<LegacyAnimation>()!;
        Play.T.Step();
        Assert.Equal(WalkerBuilder.GaitClip(WalkerKinds.All[kind].Gait), clips.Playing);
        // Thirty-odd metres round the graves, at the kind's own speed.
        var end = Play.T.Clock.Now + 45;
        // The deadline is checked on each pass, so a walker that gets stuck fails the test with
        // its position instead of looping forever.
        while (!hunt.IsAttacking)
        {
            Assert.True(Play.T.Clock.Now < end, $"the walker is still on its way at {walker.Transform.Position}");
            Play.T.Step();
        }
        // The larger of |X| and |Z| is the distance out to a square around the origin: a walker at
        // (3, 0, -7) is at 7, whichever side it stands on.
        var at = walker.Transform.Position;
        // On the square round the fence: outside it, and no further out than the square.
        Assert.InRange(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)), Arena.FenceHalfSide, Arena.RingHalfSide + 0.5f);
        Assert.Equal(WalkerHunt.AttackClip, clips.Playing);
        // The player is taken to stand at the origin, so the way to them is the negated position
        // with height left out. A dot product above 0.99 allows about eight degrees of error.
        var toPlayer = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-at.X, 0, -at.Z));
        Assert.True(System.Numerics.Vector3.Dot(walker.Transform.Forward, toPlayer) > 0.99f, "it faces the player");
    }
}
