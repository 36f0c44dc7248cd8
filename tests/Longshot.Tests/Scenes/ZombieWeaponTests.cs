/*
 * Fires the zombie mode's weapons at walkers that stand still and checks damage, sounds, blasts
 * and flight. The constructor first silences the edge spawners and removes existing walkers, so
 * kill counts and hits come only from what a test places. A typical test places its target, picks
 * a weapon by number key, aims and then presses fire; aiming comes after the key because each of
 * these runs frames. Results are read from health, the audio history and objects found by name.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.zombie;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Input;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Scenes;

/// <summary>The four weapons of the zombie mode, fired from the crypt at walkers placed in front of it.</summary>
public sealed class ZombieWeaponTests : ZombieTest
{
    /// <summary>
    /// Both constants index the countdown's walker array, and Brute also indexes WalkerKinds.All
    /// for its hit points.
    /// </summary>
    private const int Shambler = 0;
    private const int Brute = 3;

    /// <summary>
    /// The base constructor runs first, so the scene is already loaded when the edges are silenced.
    /// </summary>
    public ZombieWeaponTests() => Play.QuietEdges();

    /// <summary>
    /// Chest height grows with the walker's scale: 1.1 m at scale 1, 1.65 m at scale 1.5.
    /// </summary>
    private static Vector3 Chest(SceneObject walker) => walker.Transform.Position + new Vector3(0, 1.1f * walker.Transform.LocalScale.Y, 0);

    private int Sounds(AudioClip clip) => Play.R.Audio.History.Count(p => p.Clip == clip);

    [Fact]
    public void The_keys_1_to_4_and_the_wheel_pick_one_weapon_of_each_kind_with_its_own_report()
    {
        MyWeapon.WeaponType[] types = [MyWeapon.WeaponType.Rifle, MyWeapon.WeaponType.Shotgun, MyWeapon.WeaponType.GrenadeLauncher, MyWeapon.WeaponType.MissileLauncher];
        var reports = new HashSet<AudioClip>();
        var models = new HashSet<string>();
        // Key 1 must come last, because the wheel checks below start from the rifle.
        foreach (var key in new[] { 4, 2, 3, 1 })
        {
            Play.Key(key);
            Assert.Single(Play.Switcher.weapons, w => w.ActiveSelf);
            Assert.Equal(types[key - 1], Play.Weapon.weaponType);
            reports.Add(Play.Weapon.ShootingSounds.Single());
            // A weapon's model is identified by the names of its child objects, so two weapons
            // with the same list would count as one.
            models.Add(string.Join(",", Play.Weapon.SceneObject.Transform.Children.Select(c => c.SceneObject.Name)));
        }
        Assert.Equal(4, reports.Count);
        Assert.Equal(4, models.Count);
        // The wheel goes on from the weapon the key chose: down from the rifle is the shotgun, up from it the launcher.
        Play.R.Input.SetAxis(InputState.ScrollWheel, -0.1f);
        Play.T.Step();
        Assert.Equal(MyWeapon.WeaponType.Shotgun, Play.Weapon.weaponType);
        // The first notch up goes back from the shotgun to the rifle; the second wraps from the
        // first weapon round to the last.
        Play.R.Input.SetAxis(InputState.ScrollWheel, 0.1f);
        Play.T.Step();
        Play.R.Input.SetAxis(InputState.ScrollWheel, 0.1f);
        Play.T.Step();
        Assert.Equal(MyWeapon.WeaponType.MissileLauncher, Play.Weapon.weaponType);
    }

    [Fact]
    public void A_shotgun_shot_puts_ten_rays_into_the_walker_under_the_crosshair()
    {
        var brute = Play.Place(Brute, new Vector3(1, 0, 14));
        var health = brute.GetComponent<Health>()!;
        Play.Key(2);
        Play.AimAt(Chest(brute));
        Play.R.Input.SetPointer(true);
        Play.T.Steps(6);
        Play.R.Input.SetPointer(false);
        // A ray's mark lasts a second, so every one of this shot is still there.
        var marks = Play.R.Objects.Count(o => o.Name == "shot");
        // All ten rays must land and only one shot may fire in the six held frames: with a Damage
        // of 4 the brute loses exactly 40.
        Assert.Equal(WalkerKinds.All[Brute].HitPoints - 10 * Play.Weapon.Damage, health.HP);
        Assert.Equal(HitFlinch.Clip, brute.GetComponent<LegacyAnimation>()!.Playing);
        Assert.Equal(10, marks);
        Assert.Equal(1, Sounds(SoundBank.Shotgun));
        Assert.Single(Play.R.Objects, o => o.Name == "shotgun flash");
    }

    [Fact]
    public void A_grenade_kills_two_walkers_in_its_blast_and_throws_what_lies_near()
    {
        var left = Play.Place(Shambler, new Vector3(-0.8f, 0, 13));
        var right = Play.Place(Shambler, new Vector3(0.8f, 0, 13));
        var crate = Play.R.CreateObject("loose crate");
        // At half its 0.6 m height the crate rests on the ground, 2.5 m behind the walkers.
        crate.Transform.Position = new Vector3(0, 0.3f, 15.5f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.6f) });
        var body = crate.AddComponent(new PhysicsBody());
        Play.T.Step();
        Play.Key(3);
        // Aims between the two chests, so neither walker is the direct target and both must fall
        // to the blast.
        Play.AimAt((Chest(left) + Chest(right)) / 2);
        Play.Click();
        var burst = Play.T.Clock.Now + 2;
        // Stops in the first frame that shows the burst, so the crate's velocity is read before
        // gravity or friction has changed it much.
        while (Play.T.Clock.Now < burst && !Play.R.Objects.Any(o => o.Name == "debris burst"))
        {
            Play.T.Step();
        }
        var blast = Play.R.Objects.Single(o => o.Name == "debris burst").Transform.Position;
        Assert.True(Vector3.Distance(blast, new Vector3(0, 0, 13)) < 2.5f, $"the shell burst at {blast}");
        Assert.True(left.IsDestroyed && right.IsDestroyed, "both walkers fall");
        Assert.Equal(2, spawner.totalkills);
        // A positive dot product means the crate is moving away from the blast; it must also be
        // thrown upwards.
        Assert.True(Vector3.Dot(body.Velocity, crate.Transform.Position - blast) > 0 && body.Velocity.Y > 0, $"the crate moves {body.Velocity}");
        Assert.Equal(1, Sounds(SoundBank.Launcher));
        Assert.Equal(1, Sounds(SoundBank.Explosion));
    }

    [Fact]
    public void A_missile_flies_straight_to_the_walker_it_was_aimed_at_and_brings_it_down()
    {
        var brute = Play.Place(Brute, new Vector3(9, 0, 30));
        Play.Key(4);
        Play.AimAt(Chest(brute));
        Play.Click();
        var missile = Play.R.Objects.Single(o => o.Name == "missile");
        var path = new List<Vector3>();
        var end = Play.T.Clock.Now + 2;
        while (!missile.IsDestroyed && Play.T.Clock.Now < end)
        {
            // The position is stored before the step, so each point comes from a missile still in
            // flight.
            path.Add(missile.Transform.Position);
            Play.T.Step();
        }
        Assert.True(missile.IsDestroyed, $"the missile is still flying: {string.Join(" ", path.Where((_, i) => i % 10 == 0))}");
        Assert.True(brute.IsDestroyed, "the brute stands");
        Assert.Equal(1, spawner.totalkills);
        var blast = Play.R.Objects.Single(o => o.Name == "debris burst").Transform.Position;
        Assert.True(Vector3.Distance(blast, Chest(brute)) < 1.5f, $"the missile burst at {blast}, the brute's chest is at {Chest(brute)}");
        // Straight: every point of its flight lies on the line from its first to its last.
        var along = Vector3.Normalize(path[^1] - path[0]);
        // The cross product with a unit vector has the length of the point's distance from the
        // line, so no point may stray 5 cm.
        Assert.All(path, p => Assert.True(Vector3.Cross(p - path[0], along).Length() < 0.05f, $"{p} is off the line"));
        Assert.Equal(1, Sounds(SoundBank.Rocket));
    }
}
