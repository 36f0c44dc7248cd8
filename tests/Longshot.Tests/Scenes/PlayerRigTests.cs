using System.Numerics;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.weapons;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The rig's solid hit box takes enemy fire and never the rifle's own.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PlayerRigTests : IDisposable
{
    private readonly ScriptedPlayer play;

    public PlayerRigTests()
    {
        GameStatics.ResetAll();
        play = new ScriptedPlayer();
        play.StartSniperLevel(0);
        play.TakePosition();
    }

    public void Dispose()
    {
        play.Dispose();
        GameStatics.ResetAll();
    }

    [Theory]
    [InlineData(-60f, 0f)]
    [InlineData(-20f, 90f)]
    [InlineData(0f, 180f)]
    [InlineData(35f, -45f)]
    [InlineData(60f, 10f)]
    public void The_rifles_rays_leave_the_hit_box_at_any_angle_of_view(float pitch, float yaw)
    {
        var rig = play.Player.Transform;
        rig.Rotation = Orientation.Euler(new Vector3(-pitch, yaw, 0));
        var weapon = play.Player.GetComponent<Weapon>()!;
        var physics = play.R.Physics;
        var hitBox = rig.Children.Single(c => c.SceneObject.Tag == "Player").SceneObject;

        // The shot's ray from the aim head, the aim probe through the view's centre, and the final round's flight from the muzzle.
        (Vector3 From, Vector3 Along)[] rays =
        [
            (weapon.Head.Transform.Position, weapon.Head.Transform.Forward),
            (physics.ViewportRay(play.R.Cameras.Main!, new Vector2(0.5f, 0.5f)).Origin, play.R.Cameras.Main!.Transform.Forward),
            (weapon.BulletSpawnPoint!.Transform.Position, play.R.Cameras.Main!.Transform.Forward),
        ];
        foreach (var (from, along) in rays)
        {
            if (physics.Raycast(from, along, out var hit))
            {
                Assert.NotSame(hitBox, hit.HitObject);
            }
        }
    }

    [Fact]
    public void Enemy_fire_from_any_side_strikes_the_hit_box()
    {
        var eye = play.Player.Transform.Position;
        foreach (var from in new[] { new Vector3(0, -10, 80), new Vector3(-60, 0, 10), new Vector3(30, 5, -40) })
        {
            Assert.True(play.R.Physics.Raycast(eye + from, -from, out var hit, 200, MoverTemplates.EnemyBulletMask));
            Assert.Equal("Player", hit.HitObject.Tag);
        }
    }
}
