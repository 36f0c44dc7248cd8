/*
 * Fires bullets from a template at the origin along +z and checks what they strike, how they slow
 * time, and when they sound, slow down and vanish. The constructor builds the template that `Fire`
 * spawns, and `Target` puts a collider in the line of flight. The enemy count and gun choice are
 * static state, so tests that count kills set the count before firing.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game;

public sealed class BulletTests : GameTest
{
    private readonly Template bullet;
    private readonly Template bloodEffect;

    public BulletTests()
    {
        // With this value the bullet shows "gun model 1", the name the tests look for.
        MainMenu.GunCount = 1;
        bloodEffect = R.CreateTemplate("bullet blood");
        bullet = R.CreateTemplate("final bullet");
        bullet.Root.AddComponent(new AudioSource { Clip = SoundBank.Whoosh });
        // The guns are inactive children of the template, so an active one without a parent shows
        // that the bullet switched it on and detached it.
        var guns = Enumerable.Range(0, 3).Select(i =>
        {
            var gun = R.CreateObject("gun model " + i, bullet.Root.Transform);
            gun.SetActive(false);
            return gun;
        }).ToArray();
        bullet.Root.AddComponent(new BulletScript { guns = guns, BloodEffects = bloodEffect });
        // A frame has run, so the flight step at creation has a delta time to fly by.
        T.Step();
    }

    /// <summary>
    /// The default box reaches half a unit towards the shooter, so a target at distance 5 is met at
    /// z 4.5.
    /// </summary>
    private SceneObject Target(string tag, float distance)
    {
        var target = Obj("target", position: new Vector3(0, 0, distance));
        target.Tag = tag;
        target.AddComponent(new BoxCollider());
        return target;
    }

    private SceneObject Fire() => R.Spawn(bullet, Vector3.Zero, Quaternion.Identity);

    [Fact]
    public void A_target_within_the_first_step_is_struck_during_creation_and_the_bullet_is_gone_that_frame()
    {
        GameManager.Enemy_count = 1;
        var health = Target("Finish", 5).AddComponent(new Health { destroyEffect = R.CreateTemplate("corpse") });
        var shot = Fire();
        // Read with no step after `Fire`, which shows that the hit happened inside the spawn
        // itself.
        Assert.Equal(-900, health.HP);
        Assert.Equal(0, GameManager.Enemy_count);
        Assert.Equal(0.5f, R.Time.TimeScale);
        Assert.Equal(new Vector3(0, 0, 4.5f), shot.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Single(R.Objects, o => o.Name == "bullet blood");
        var gun = R.Objects.Single(o => o.Name == "gun model 1");
        Assert.True(gun.ActiveSelf);
        Assert.Null(gun.Transform.Parent);

        // Destruction takes effect with the next step; the detached gun stays behind.
        T.Step();
        Assert.True(shot.IsDestroyed);
        Assert.False(gun.IsDestroyed);
        T.RunFor(2);
        // The flight sound is due at 1.3 s, so a bullet that struck earlier must not have played
        // it.
        Assert.Empty(R.Audio.History);
    }

    /// <summary>
    /// The tag and the receiver act separately. "Finish" bleeds and slows time even with no
    /// `Health` to kill; a `HeadShot` component kills without blood under either of the other tags;
    /// the "HeadShot" tag adds the log line; "Enemy" with `Health` alone does nothing.
    /// </summary>
    [Theory]
    [InlineData("Finish", "Health", true, true, false)]
    [InlineData("Finish", "", false, true, false)]
    [InlineData("Enemy", "HeadShot", true, false, false)]
    [InlineData("HeadShot", "HeadShot", true, false, true)]
    [InlineData("Enemy", "Health", false, false, false)]
    public void The_arrival_kills_and_slows_time_by_tag_and_head_receiver(string tag, string receiver, bool killed, bool bleeds, bool logged)
    {
        GameManager.Enemy_count = 3;
        // Far enough that the strike comes during a later step and not at creation, unlike the
        // test above.
        var target = Target(tag, 60);
        if (receiver == "Health")
        {
            target.AddComponent(new Health { destroyEffect = R.CreateTemplate("corpse") });
        }
        if (receiver == "HeadShot")
        {
            target.AddComponent(new HeadShot { destroyEffect = R.CreateTemplate("corpse") });
        }
        // Differs from both normal speed and the 0.5 a hit sets, so a miss can be told by 0.6
        // being left as it was.
        R.Time.TimeScale = 0.6f;
        var shot = Fire();
        T.Steps(10);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(killed, target.IsDestroyed);
        Assert.Equal(killed ? 2 : 3, GameManager.Enemy_count);
        Assert.Equal(bleeds, R.Objects.Any(o => o.Name == "bullet blood"));
        Assert.Equal(killed || bleeds ? 0.5f : 0.6f, R.Time.TimeScale);
        Assert.Equal(logged ? 1 : 0, R.Log.Count("hittttttt"));
    }

    [Fact]
    public void A_bullet_that_strikes_nothing_sounds_at_1_3_s_slows_to_70_at_2_8_s_and_is_gone_at_3_s()
    {
        var shot = Fire();
        var script = shot.GetComponent<BulletScript>()!;
        // The runs stop just before and after each event: 1.25 and 1.35 s for the sound, 2.75 and
        // 2.85 s for the slowdown, then past 3 s for the end.
        T.RunFor(1.25);
        Assert.Empty(R.Audio.History);
        T.RunFor(0.1);
        Assert.Equal(SoundBank.Whoosh, Assert.Single(R.Audio.History).Clip);
        T.RunFor(1.4);
        Assert.Equal(1000, script.speed);
        T.RunFor(0.1);
        Assert.Equal(70, script.speed);
        var z = shot.Transform.Position.Z;
        T.Step();
        // One frame's travel is measured to prove that the lower speed is really used for the
        // flight.
        Assert.Equal(70 * TestRuntime.Frame, shot.Transform.Position.Z - z, 2);
        T.RunFor(0.2);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, R.Objects.Count(o => o.Name == "gun model 1"));
    }

    [Fact]
    public void At_time_scale_0_3_the_bullet_covers_0_3_of_its_speed_per_real_second()
    {
        // Changed on the template, so the spawned copy starts with it; a speed of 100 for one real
        // second at scale 0.3 gives 30 units.
        bullet.Root.GetComponent<BulletScript>()!.speed = 100;
        var shot = Fire();
        // Taken after the spawn, so the step flown at creation does not count towards the 30.
        var z = shot.Transform.Position.Z;
        R.Time.TimeScale = 0.3f;
        T.RunFor(1);
        Assert.Equal(30, shot.Transform.Position.Z - z, 1);
    }
}
