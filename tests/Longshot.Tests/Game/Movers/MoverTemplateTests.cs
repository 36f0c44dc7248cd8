/*
 * Runs the ready-made movers from MoverTemplates and MoverFigures in whole scenes, to show that
 * their parts work together. Standing supplies a bare figure, and the kit turns it into a guard or
 * a runner. Each figure gets one step to set up before a static switch, isControl or ismove, lets
 * it act.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game.Movers;

[Collection(GameStateCollection.Name)]
public sealed class MoverTemplateTests : MoverFixture
{
    private SceneObject Standing(string name, Vector3 at)
    {
        var figure = R.CreateObject(name);
        figure.Transform.Position = at;
        // The box is 1.5 high and centred at 0.75, so it stands on the figure's position instead
        // of being sunk halfway below it.
        figure.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.5f, 0.4f), Center = new Vector3(0, 0.75f, 0) });
        figure.AddComponent<LegacyAnimation>().AddClip("idle", 3);
        return figure;
    }

    [Fact]
    public void A_guard_from_the_kit_turns_and_fires_bullets_that_strike_the_player_hit_box()
    {
        var templates = new MoverTemplates(R);
        var player = R.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(30, 8, 40);
        MoverTemplates.PlayerHitBox(player);
        var guard = Standing("guard", Vector3.Zero);
        MoverFigures.Shooter(guard, player.Transform, templates.EnemyBullet, templates.MuzzleFlash);
        Steps(1);
        EnemyShooting.isControl = true;
        Seconds(3);
        // The guard starts facing along Z, where X is 0. Facing the player at (30, 8, 40) gives an
        // X of about 0.6, so 0.5 is passed only when the turn is nearly done.
        Assert.True(guard.Transform.Forward.X > 0.5f, "turned towards the player");
        Assert.Equal("shoot", guard.GetComponent<LegacyAnimation>()!.Playing);
        Assert.True(GameManager.EnemySpoted);
        Assert.Equal(0.1f, GameManager.Enemy_damage);
    }

    [Fact]
    public void A_runner_from_the_kit_runs_its_waypoints_once_let_go()
    {
        var runner = Standing("courier", Vector3.Zero);
        MoverFigures.Runner(runner, Points(new Vector3(0, 0, 6), new Vector3(6, 0, 6)));
        Steps(1);
        Seconds(1);
        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        EnemyRunner.ismove = true;
        Seconds(3);
        // The first waypoint is straight ahead at X = 0, so X can grow only once the runner has
        // gone on towards the second.
        Assert.True(runner.Transform.Position.X > 0.5f, $"at {runner.Transform.Position}");
    }

    [Fact]
    public void A_shell_from_the_templates_bursts_into_debris_where_it_lands()
    {
        var templates = new MoverTemplates(R);
        var ground = R.CreateObject("ground");
        // The slab is 1 thick and centred at -0.5, so its top is at height 0 and the shell starts
        // 4 above it.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50) });
        R.Spawn(templates.ExplosiveShell, new Vector3(0, 4, 0), Quaternion.Identity);
        Seconds(1.5);
        Assert.DoesNotContain(R.Objects, o => o.Name == "explosive shell");
        Assert.Equal(8, R.Objects.Count(o => o.Name == "debris"));
    }
}
