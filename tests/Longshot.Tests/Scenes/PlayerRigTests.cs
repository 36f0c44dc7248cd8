/*
 * Casts rays through the physics world to show that the player's hit box stops enemy fire but is
 * not struck by the rifle's own rays, and drives the zoom input to check the scope. Each test
 * starts on sniper level 0 with the player already in position. The hit box is the rig's direct
 * child tagged "Player", and the rays start from the weapon and camera of the same rig.
 */
using System.Numerics;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.weapons;
using Longshot.Platform.Input;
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
        // The statics are cleared before the player is made and again after it is disposed, so
        // neither an earlier test nor this one leaves state for the next.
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
        // Pitch changes sign on its way into the rotation: the row with 35 turns the rig by -35
        // about X.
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
            // A ray that strikes nothing passes too; only a hit on the rig's own box is a failure.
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
        // Each vector is an offset from the eye, and the ray runs back along its negative, so it
        // heads straight for the eye. The longest is about 80.6 units, inside the reach of 200.
        foreach (var from in new[] { new Vector3(0, -10, 80), new Vector3(-60, 0, 10), new Vector3(30, 5, -40) })
        {
            Assert.True(play.R.Physics.Raycast(eye + from, -from, out var hit, 200, MoverTemplates.EnemyBulletMask));
            Assert.Equal("Player", hit.HitObject.Tag);
        }
    }

    [Fact]
    public void Holding_the_zoom_brings_the_scope_up_the_wheel_still_steps_it_and_letting_go_returns_to_the_bare_eye()
    {
        var weapon = play.Player.GetComponent<Weapon>()!;
        var slider = weapon.zoom;
        void Frames(int n, bool held, float wheel = 0)
        {
            for (var i = 0; i < n; i++)
            {
                // The hold axis is set again for each step, while the wheel turns in the first
                // step only, so one call gives one turn however many frames it runs.
                play.R.Input.SetAxis(ZoomWheel.HoldAxis, held ? 1 : 0);
                play.R.Input.SetAxis(InputState.ScrollWheel, i == 0 ? wheel : 0);
                play.T.Step();
            }
        }

        Frames(5, held: true);
        Assert.True(weapon.ZoomScope.ActiveInHierarchy, "the scope while held");
        // Kept as the baseline, so the wheel has to raise the zoom above what holding alone gives.
        var held = slider.Value;
        Assert.True(held > 1, $"zoom {held} while held");
        Frames(3, held: true, wheel: 0.1f);
        Assert.True(slider.Value > held, "the wheel steps the zoom while held");

        Frames(5, held: false);
        Assert.Equal(0f, slider.Value);
        Assert.False(weapon.ZoomScope.ActiveInHierarchy, "the scope after letting go");
        Assert.Equal(60f, play.R.Cameras.Main!.FieldOfView, 3);
    }
}
