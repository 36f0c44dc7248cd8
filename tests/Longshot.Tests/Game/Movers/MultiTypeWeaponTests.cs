/*
 * Checks MyWeapon: firing by type, rate of fire, flash and sound, launched shells, camera zoom and
 * recoil. The constructor builds a main camera at the origin and a rig with a head, and Weapon
 * hangs a gun under that head and runs one step to set it up. Hold then drives the trigger through
 * the pointer input, one frame at a time. Shots are seen through target health or by counting
 * flash objects, so a leftover flash or gun would upset later counts.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game.Movers;

[Collection(GameStateCollection.Name)]
public sealed class MultiTypeWeaponTests : MoverFixture
{
    private readonly Camera eye;
    private readonly SceneObject rig;
    private readonly SceneObject head;

    public MultiTypeWeaponTests()
    {
        var eyeObject = R.CreateObject("eye");
        eyeObject.Tag = Camera.MainCameraTag;
        eye = eyeObject.AddComponent(new Camera { FieldOfView = 60 });
        rig = R.CreateObject("rig");
        head = R.CreateObject("head", rig.Transform);
    }

    /// <summary>
    /// The setup callback runs before the component is added, so the weapon already has its test
    /// values when it sets itself up.
    /// </summary>
    private MyWeapon Weapon(MyWeapon.WeaponType type, Action<MyWeapon>? setup = null)
    {
        var gunObject = R.CreateObject("gun", head.Transform);
        // The gun sits off to the side of the view, while targets stand straight ahead of the
        // camera. A hit therefore shows that the ray aims at the centre of the view.
        gunObject.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0.5f);
        var weapon = new MyWeapon
        {
            weaponType = type,
            zoom = R.CreateObject("zoom").AddComponent(new UiSlider { MaxValue = 40 }),
            Head = head,
            MuzzleFlashPrefab = R.CreateTemplate("flash"),
            ShootingSounds = [SoundBank.Gunshot],
        };
        setup?.Invoke(weapon);
        gunObject.AddComponent(weapon);
        Steps(1);
        return weapon;
    }

    private Health Target(int hp, float distance = 20)
    {
        var target = R.CreateObject("target");
        target.Tag = "Finish";
        target.Transform.Position = new Vector3(0, 0, distance);
        target.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        return target.AddComponent(new Health { HP = hp });
    }

    private int Flashes => R.Objects.Count(o => o.Name == "flash");

    private void Hold(bool held, int steps = 1)
    {
        // The pointer is set before each step so that the frame about to run sees it.
        for (var i = 0; i < steps; i++)
        {
            R.Input.SetPointer(held);
            Steps(1);
        }
    }

    /// <summary>
    /// Each ray does 50 damage. The shotgun's ten take 100 down to -400, so health isn't held at
    /// zero, while the other two types fire one ray and leave 50.
    /// </summary>
    [Theory]
    [InlineData(MyWeapon.WeaponType.Shotgun, -400)]
    [InlineData(MyWeapon.WeaponType.Pistol, 50)]
    [InlineData(MyWeapon.WeaponType.GrenadeLauncher, 50)]
    public void A_shotgun_puts_ten_identical_rays_into_the_point_at_the_centre_of_the_view(MyWeapon.WeaponType type, int hpLeft)
    {
        GameManager.Enemy_count = 1;
        var target = Target(100);
        Weapon(type);
        Hold(true);
        Assert.Equal(hpLeft, target.HP);
        // The target is dead after the second of the ten rays, yet the count must stop at 0 and
        // not fall again for the other eight.
        Assert.Equal(hpLeft <= 0 ? 0 : 1, GameManager.Enemy_count);
        Steps(1);
        Assert.Equal(hpLeft <= 0, target.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_automatic_weapon_fires_while_held_at_no_more_than_its_rate_and_a_single_fire_one_once_per_press()
    {
        var rifle = Weapon(MyWeapon.WeaponType.Rifle);
        var times = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            var before = Flashes;
            Hold(true);
            if (Flashes > before)
            {
                times.Add(R.Time.Time);
            }
        }
        // Steps come every 0.02 s, so a 0.05 s rate lets a shot through every third step.
        Assert.InRange(times.Count, 15, 18);
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.True(gap > rifle.FireRate));
        Hold(false);

        // The rifle has to go, or it would answer the pointer along with the pistol, and its
        // flashes have to go so that the count starts from zero. The matches are copied to a list
        // first, as destroying objects may change the collection being read.
        R.Objects.Where(o => o.Name is "flash" or "gun").ToList().ForEach(o => R.Destroy(o));
        Steps(1);
        Weapon(MyWeapon.WeaponType.Pistol);
        // Thirty steps are 0.6 s, far longer than the rifle needed between shots, so a single
        // flash shows that holding doesn't repeat. Only the release and second press below bring
        // the count to 2.
        Hold(true, 30);
        Assert.Equal(1, Flashes);
        Hold(false, 5);
        Hold(true, 5);
        Assert.Equal(2, Flashes);
    }

    [Fact]
    public void Each_shot_flashes_as_a_child_of_the_weapon_and_plays_one_of_its_sounds()
    {
        var weapon = Weapon(MyWeapon.WeaponType.Pistol);
        Hold(true);
        var flash = R.Objects.Single(o => o.Name == "flash");
        Assert.Same(weapon.Transform, flash.Transform.Parent);
        Assert.Contains(R.Audio.History, p => p.Clip == SoundBank.Gunshot && p.Source == weapon.SceneObject);
    }

    [Fact]
    public void A_launched_shell_leaves_the_muzzle_armed_with_the_weapon_damage_and_force()
    {
        var shell = R.CreateTemplate("shell");
        shell.Root.AddComponent(new PhysicsBody { UseGravity = false, Mass = 2 });
        // These values of 1 differ from the weapon's 70 and 12, so the checks can tell whether the
        // weapon overwrote them on the copy.
        shell.Root.AddComponent(new Explosive { damage = 1, force = 1, blastRadius = 3 });
        var muzzle = R.CreateObject("muzzle", head.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 1);
        Weapon(MyWeapon.WeaponType.GrenadeLauncher, w =>
        {
            w.ammoType = MyWeapon.AmmoType.Projectile;
            w.BulletPrefab = shell;
            w.BulletSpawnPoint = muzzle;
            w.Damage = 70;
            w.Force = 12;
            w.launchForce = 60;
        });
        // The recovery ramp also runs for its first 0.8 s after set-up, tipping the head; let it settle.
        Steps(60);
        Hold(true);
        var copy = R.Objects.Single(o => o.Name == "shell");
        var explosive = copy.GetComponent<Explosive>()!;
        Assert.Equal(70, explosive.damage);
        Assert.Equal(12, explosive.force);
        // The launch force acts as an impulse: 60 divided by the mass of 2 gives a speed of 30.
        // The template has gravity off, so nothing else alters it.
        Assert.Equal(new Vector3(0, 0, 30), copy.GetComponent<PhysicsBody>()!.Velocity, new Vector3Comparer(1e-3f));
        // Without a parent, the shell doesn't follow the head when the recoil tips it.
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void The_slider_zooms_the_main_camera_from_its_field_of_view_at_set_up()
    {
        var weapon = Weapon(MyWeapon.WeaponType.Pistol);
        weapon.zoom!.Value = 25;
        Steps(1);
        // The slider value is taken off the field of view stored at set-up: 60 - 25 = 35. Setting
        // it back to 0 must give 60 again, which would fail if each frame subtracted from the
        // current view.
        Assert.Equal(35, eye.FieldOfView, 3);
        weapon.zoom.Value = 0;
        Steps(1);
        Assert.Equal(60, eye.FieldOfView, 3);
    }

    [Fact]
    public void A_shot_kicks_the_aim_head_up_and_it_eases_back_level_within_a_second()
    {
        Weapon(MyWeapon.WeaponType.Pistol);
        // Waits 1.2 s so that the set-up ramp is over and the kick measured below comes only from
        // the shot.
        Steps(60);
        Assert.Equal(0, head.Transform.Forward.Y, 3);
        Hold(true);
        Hold(false, 3);
        Assert.True(head.Transform.Forward.Y > 0.02f, $"kick {head.Transform.Forward.Y}");
        Hold(false, 50);
        Assert.True(head.Transform.Forward.Y < 0.005f, $"still up {head.Transform.Forward.Y}");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(8f, true)]
    public void The_moving_part_kicks_back_at_each_shot_settles_on_its_parent_and_rolls_only_with_a_torque(float torque, bool rolls)
    {
        var bolt = R.CreateObject("bolt", head.Transform);
        bolt.Transform.LocalPosition = Vector3.Zero;
        Weapon(MyWeapon.WeaponType.Pistol, w =>
        {
            w.MovableModel = bolt;
            w.sliderTorque = torque;
        });
        Steps(60);
        Hold(true);
        Hold(false, 2);
        Assert.True(bolt.Transform.LocalPosition.Z < -0.1f, $"kick {bolt.Transform.LocalPosition.Z}");
        // Sixty steps are enough for the part to slide back to its parent's origin. The roll is
        // measured after that, so a torque must leave a turn that lasts once the slide has
        // settled.
        Hold(false, 60);
        Assert.InRange(bolt.Transform.LocalPosition.Z, -0.02f, 0.001f);
        var rolled = Orientation.Angle(Quaternion.Identity, bolt.Transform.LocalRotation) > 1;
        Assert.Equal(rolls, rolled);
    }

    [Fact]
    public void Without_a_moving_part_the_weapon_still_fires()
    {
        var target = Target(100);
        // A torque is set with no part to turn, so the recoil code must cope with the missing
        // model and the shot must still take 50 health.
        Weapon(MyWeapon.WeaponType.Pistol, w => w.sliderTorque = 5);
        Hold(true);
        Assert.Equal(50, target.HP);
    }
}
