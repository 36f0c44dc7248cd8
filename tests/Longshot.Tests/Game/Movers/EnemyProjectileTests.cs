/*
 * Checks how enemy bullets and guided missiles fly, hit and expire, in small scenes stepped by
 * hand at 0.02 s a step. A bullet test places targets with Box, sets up a shooter with GunAt, and
 * runs one step before arming it. Setting Count then makes the next fixed step spawn the bullets.
 * Results are read from the Fired list and from static fields of GameManager, so the class belongs
 * to the collection for tests that use game state.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.targets;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game.Movers;

[Collection(GameStateCollection.Name)]
public sealed class EnemyProjectileTests : MoverFixture
{
    /// <summary>
    /// Bullet's default mask is 1 &lt;&lt; 8 = 256, which selects this layer. The two must agree,
    /// or bullets would pass through the boxes these tests expect them to hit.
    /// </summary>
    private const int PlayerLayer = 8;

    private SceneObject Box(string name, string tag, Vector3 at, int layer = PlayerLayer)
    {
        var o = R.CreateObject(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        return o;
    }

    private Template Bullet(int layerMask = 1 << PlayerLayer, float maxLifeTime = 3)
    {
        var template = R.CreateTemplate("enemy bullet");
        template.Root.AddComponent(new EnemYBullets { layerMask = layerMask, maxLifeTime = maxLifeTime });
        return template;
    }

    /// <summary>Spawns bullets from inside a fixed step, as a shooter does.</summary>
    private sealed class Gun : Behaviour, Longshot.Platform.Hooks.IFixedStepHook
    {
        public Template? Round;
        public int Count;
        /// <summary>
        /// Keeps hold of bullets after they are destroyed, so a test can still read IsDestroyed and
        /// the position where each one stopped.
        /// </summary>
        public List<SceneObject> Fired = [];

        public void OnFixedStep()
        {
            // Counts down to zero, so arming the gun once gives exactly Count bullets, all within
            // the same step, and later steps fire nothing.
            for (; Count > 0; Count--)
            {
                Fired.Add(Spawn(Round!, Transform.Position, Transform.Rotation));
            }
        }
    }

    private Gun GunAt(Vector3 at, Template round)
    {
        var gun = R.CreateObject("gun");
        gun.Transform.Position = at;
        return gun.AddComponent(new Gun { Round = round });
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    public void A_bullet_striking_the_player_posts_one_hit_and_is_gone_at_the_end_of_the_frame(float distance)
    {
        Box("player", "Player", new Vector3(0, 0, distance));
        var gun = GunAt(Vector3.Zero, Bullet());
        Steps(1);
        gun.Count = 1;
        // The near target must be hit in the very step that spawns the bullet; the far one gets
        // three steps, or 0.06 s.
        Steps(distance < 20 ? 1 : 3);
        Assert.True(GameManager.EnemySpoted);
        Assert.Equal(0.1f, GameManager.Enemy_damage);
        var bullet = Assert.Single(gun.Fired);
        Assert.True(bullet.IsDestroyed);
        // The box is 2 deep and centred at distance, so its near face is at distance - 1: 9 for 10
        // and 59 for 60. A bullet that overshot within its step would fail here.
        Assert.Equal(distance - 1, bullet.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_bullet_striking_anything_else_changes_nothing_and_is_gone()
    {
        Box("wall", "Untagged", new Vector3(0, 0, 30));
        var gun = GunAt(Vector3.Zero, Bullet());
        Steps(1);
        gun.Count = 1;
        Steps(3);
        Assert.False(GameManager.EnemySpoted);
        Assert.Equal(0, GameManager.Enemy_damage);
        Assert.True(gun.Fired[0].IsDestroyed);
    }

    [Fact]
    public void With_the_empty_layer_mask_a_bullet_flies_through_everything_and_expires_after_its_life_time()
    {
        Box("player", "Player", new Vector3(0, 0, 30));
        var gun = GunAt(Vector3.Zero, Bullet(layerMask: 0));
        Steps(1);
        gun.Count = 1;
        Steps(1);
        var bullet = gun.Fired[0];
        Seconds(1);
        Assert.False(GameManager.EnemySpoted);
        Assert.True(bullet.Transform.Position.Z > 500, $"z {bullet.Transform.Position.Z}");
        // With the firing step and the first second, this makes 146 steps, or 2.92 s, just short
        // of the life time of 3. The next ten steps bring it to 3.12 s, just past it.
        Seconds(1.9);
        Assert.False(bullet.IsDestroyed);
        Seconds(0.2);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void A_bullet_slows_to_70_three_seconds_after_it_is_made_and_flies_straight()
    {
        // A life time of 10 keeps the bullet alive beyond the slowdown at 3 s, and the empty mask
        // keeps anything from stopping it.
        var gun = GunAt(Vector3.Zero, Bullet(layerMask: 0, maxLifeTime: 10));
        gun.Transform.Rotation = Orientation.Euler(0, 90, 0);
        Steps(1);
        gun.Count = 1;
        Steps(1);
        var bullet = gun.Fired[0];
        Seconds(3.1);
        var x = bullet.Transform.Position.X;
        Seconds(1);
        // The second starts after the slowdown, so 50 steps of 0.02 s at 70 cover 70 units. The
        // gun's quarter turn points the flight along X, which leaves Z at 0.
        Assert.Equal(70, bullet.Transform.Position.X - x, 1);
        Assert.Equal(0, bullet.Transform.Position.Z, 3);
    }

    [Fact]
    public void However_many_bullets_strike_within_one_step_the_health_bar_drops_once()
    {
        var bar = R.CreateObject("health").AddComponent(new UiImage { FillAmount = 1 });
        R.CreateObject("manager").AddComponent(new GameManager
        {
            Guns = [R.CreateObject("gun model")],
            SpotedText = R.CreateObject("spotted"),
            BloodScren = R.CreateObject("blood"),
            Plyer_health = bar,
        });
        GameManager.Enemy_count = 3;
        Box("player", "Player", new Vector3(0, 0, 10));
        var gun = GunAt(Vector3.Zero, Bullet());
        Steps(1);
        gun.Count = 4;
        Steps(1);
        Assert.Equal(4, gun.Fired.Count(b => b.IsDestroyed));
        Steps(1);
        // Four hits of 0.1 each would leave 0.6 if they added up. The hits only set shared fields,
        // which the manager uses once and then clears, so the bar goes from 1 to 0.9.
        Assert.Equal(0.9f, bar.FillAmount, 4);
        Assert.False(GameManager.EnemySpoted);
    }

    [Fact]
    public void A_missile_is_held_at_its_speed_along_its_own_forward_axis()
    {
        var missile = R.CreateObject("missile");
        missile.Transform.Rotation = Orientation.Euler(0, 90, 0);
        // Gravity is left on so that the guidance has to keep overriding it. If the fall built up
        // from step to step, the height check below would fail.
        var body = missile.AddComponent(new PhysicsBody { UseGravity = true });
        missile.AddComponent(new MissileGuidance { speed = 40 });
        Steps(1);
        Seconds(1);
        // Gravity acts after the hook each step, so only one step's worth of it shows.
        Assert.Equal(new Vector3(40, 0, 0), body.Velocity, new Support.Vector3Comparer(0.25f));
        Assert.InRange(missile.Transform.Position.Y, -0.3f, 0f);
        Assert.True(missile.Transform.Position.X > 35);
    }
}
