/*
 * Runs the movers' contact handlers through the physics simulation instead of calling them
 * directly. Volume and Walker build the obstacles and the figures, then Steps and Seconds let the
 * figures walk or fall until they touch something. Distances and times are chosen together: each
 * target lies beyond the volume to be met, and the waits leave time to reach it. For runners, the
 * shared EnemyRunner.ismove is raised after a first step.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Waiting = Longshot.Game.targets.Wait;

namespace Longshot.Tests.Game.Movers;

/// <summary>The movers' reactions through real contacts: figures walking into volumes, shells falling on the ground.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ContactTests : MoverFixture
{
    /// <summary>
    /// As a trigger the box reports a touch but lets bodies through; with trigger false it is solid
    /// and stops them.
    /// </summary>
    private SceneObject Volume(string name, string tag, Vector3 at, Vector3 size, bool trigger = true)
    {
        var o = R.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    /// <summary>
    /// The capsule is centred one unit above the figure's origin, at the height where the volumes
    /// in these tests stand.
    /// </summary>
    private SceneObject Walker(string name)
    {
        var figure = Figure(name);
        figure.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
        return figure;
    }

    [Fact]
    public void A_runner_that_reaches_the_getaway_car_is_removed_and_the_mission_fails()
    {
        // The car fills z from 8.5 to 11.5 and the runner's goal is at 12, so it has to enter the
        // car before it can arrive.
        Volume("car", "Flesh", new Vector3(0, 1, 10), new Vector3(3, 2, 3));
        var runner = Walker("robber");
        runner.AddComponent(new EnemyRunner { points = Points(new Vector3(0, 0, 12)) });
        Steps(1);
        EnemyRunner.ismove = true;
        // Checking halfway shows that the removal comes from reaching the car and not from
        // starting to run.
        Seconds(2);
        Assert.False(runner.IsDestroyed);
        Seconds(2);
        Assert.True(runner.IsDestroyed);
        Assert.True(GameManager.is_innocent);
    }

    [Fact]
    public void A_runner_walking_into_a_stop_is_held_and_let_go()
    {
        var runner = Walker("courier");
        runner.AddComponent(new EnemyRunner { points = Points(new Vector3(0, 0, 20)) });
        var sensor = R.CreateObject("wait sensor", runner.Transform);
        // Reaching out ahead of the body, so it meets the barrier before the body is stopped by it.
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1, 0), Size = new Vector3(1, 2, 3) });
        // The wait sits on the sensor, a child of the runner it holds, so the sensor travels along
        // with the runner and can be switched off afterwards without switching off the runner.
        var wait = sensor.AddComponent(new Waiting { waiter = runner, Spawner = R.CreateObject("partner") });
        Volume("barrier", "stop", new Vector3(0, 1, 6), new Vector3(4, 2, 0.5f), trigger: false);
        Steps(1);
        EnemyRunner.ismove = true;
        // The sensor reaches 1.5 ahead and the barrier's face is at z = 5.75, so contact comes
        // with the runner near 4.25. These three seconds cover the walk and part of the hold; the
        // next three outlast the rest of it.
        Seconds(3);
        var held = runner.Transform.Position;
        Assert.InRange(held.Z, 4f, 6f);
        Assert.False(runner.GetComponent<EnemyRunner>()!.Enabled);
        Seconds(3);
        Assert.False(wait.SceneObject.ActiveSelf);
        Assert.True(runner.GetComponent<EnemyRunner>()!.Enabled);
    }

    [Fact]
    public void An_attacker_that_reaches_the_cube_attacks()
    {
        // All three spots lie behind the cube, which spans x from -3 to 3, so the attacker's way
        // leads through it whichever spot is picked.
        foreach (var x in new[] { -1f, 0f, 1f })
        {
            var spot = R.CreateObject("spot");
            spot.Tag = "Bot";
            spot.Transform.Position = new Vector3(x, 0, 12);
        }
        Volume("Cube", "Untagged", new Vector3(0, 1, 8), new Vector3(6, 2, 1));
        var attacker = Walker("raider");
        attacker.AddComponent<Animator>().AddState("attack", 1);
        var attacking = attacker.AddComponent<Attacking>();
        Seconds(4);
        Assert.Equal("attack", attacker.GetComponent<Animator>()!.State);
        Assert.False(attacking.Enabled);
        Assert.InRange(attacker.Transform.Position.Z, 6f, 9f);
    }

    [Fact]
    public void A_collision_shell_dropped_on_the_ground_detonates_on_landing()
    {
        // The box is 1 thick and centred at -0.5, which puts the ground's surface at y = 0.
        Volume("ground", "Untagged", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), trigger: false);
        var target = R.CreateObject("target");
        target.Transform.Position = new Vector3(1, 0.5f, 0);
        target.AddComponent(new BoxCollider());
        var health = target.AddComponent(new Health { HP = 100 });
        var shell = R.CreateObject("shell");
        shell.Transform.Position = new Vector3(0, 3, 0);
        shell.AddComponent(new SphereCollider { Radius = 0.2f });
        shell.AddComponent<PhysicsBody>();
        // The lifetime of 10 is far longer than the 1.5 seconds simulated, so only the landing can
        // account for the explosion.
        shell.AddComponent(new Explosive { detonation = Explosive.Detonation.CollisionBased, damage = 30, blastRadius = 3, lifeTime = 10 });
        Seconds(1.5);
        Assert.True(shell.IsDestroyed);
        // 100 less 30: the blast counts once, and in full although the target stands about one
        // unit from the landing point.
        Assert.Equal(70, health.HP);
    }
}
