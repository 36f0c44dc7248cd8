/*
 * Builds the four guns out of simple shapes and wires each to a MyWeapon. The constructor first
 * makes what the guns share or fire, the fading mark and the two projectile templates, then calls
 * one builder per gun in switching order. Each builder assembles its model from Box, Barrel and
 * MovingPart, makes a flash template and ends in Arm, which creates the muzzle, fills in the
 * common wiring, runs the builder's own settings and attaches the component. Just the first gun is
 * left switched on, and the resulting array is what a switcher works through.
 */
using System.Numerics;
using Longshot.Game.scenes.templates;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.utilities;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// The four weapons the player switches between, each a <see cref="MyWeapon"/> on its own model in
/// the hand, pointing along +z: a rifle (automatic rays), a shotgun (ten rays a shot), a grenade
/// launcher (explosive shells) and a missile launcher (guided missiles). Each has its own report
/// and muzzle flash; the rays leave a mark that fades.
/// </summary>
public sealed class ZombieArsenal
{
    /// <summary>
    /// Runs parallel to Weapons: the name at an index belongs to the gun at that index, so a gun
    /// added, removed or moved in one must be changed the same way in the other.
    /// </summary>
    public static readonly string[] Names = ["RIFLE", "SHOTGUN", "GRENADE LAUNCHER", "MISSILE LAUNCHER"];

    private static readonly Colour Gunmetal = new(44, 46, 52);
    private static readonly Colour Walnut = new(104, 66, 40);
    private static readonly Colour Olive = new(78, 88, 52);
    private static readonly Colour Army = new(60, 74, 50);
    private readonly GameRuntime runtime;
    /// <summary>
    /// Parent of the muzzles, while the models hang under the hand, so a kick of the hand moves the
    /// model but leaves the muzzle in line with the view.
    /// </summary>
    private readonly Transform view;
    /// <summary>
    /// One mark template serves both ray weapons. It has to be assigned before Rifle and Shotgun
    /// run, because their setup copies the reference at once; built later, they would keep null.
    /// </summary>
    private readonly Template shot;

    /// <summary>The models go in <paramref name="hand"/>, which the shots kick; the muzzles sit on <paramref name="view"/>, so what a launcher fires goes where the player looks.</summary>
    public ZombieArsenal(GameRuntime runtime, Transform view, Transform hand, SceneObject aimHead, UiSlider zoom)
    {
        this.runtime = runtime;
        this.view = view;
        var projectiles = new MoverTemplates(runtime);
        // Marks that fade after a few seconds, so a long game leaves no litter.
        shot = ShotMarks.Build(runtime, dieTime: 1, markSeconds: 3);
        // The order here is the switching order and the order of Names. The launchers receive
        // their projectile as an argument, whereas the ray weapons take the mark from the field
        // set just above.
        Weapons =
        [
            Rifle(hand, aimHead, zoom),
            Shotgun(hand, aimHead, zoom),
            GrenadeLauncher(hand, aimHead, zoom, projectiles.ExplosiveShell),
            MissileLauncher(hand, aimHead, zoom, projectiles.Missile),
        ];
        // Starts at 1 so that the rifle at index 0 stays on; all four hang in the same hand and
        // would otherwise show at once.
        for (var i = 1; i < Weapons.Length; i++)
        {
            Weapons[i].SetActive(false);
        }
    }

    /// <summary>In switching order; the first is in the hand at the start.</summary>
    public SceneObject[] Weapons { get; }

    private SceneObject Rifle(Transform hand, SceneObject aimHead, UiSlider zoom)
    {
        // Sits at the hand's own origin, so the part positions below are offsets from the hand,
        // with +z towards the muzzle and negative z towards the stock.
        var gun = Node(runtime, "rifle", hand, Vector3.Zero);
        var t = gun.Transform;
        Box(runtime, "stock", t, new(0, -0.03f, -0.24f), new(0.06f, 0.11f, 0.26f), Gunmetal, isStatic: false);
        Box(runtime, "receiver", t, new(0, 0.01f, 0.06f), new(0.07f, 0.09f, 0.36f), Gunmetal, isStatic: false);
        var magazine = Box(runtime, "magazine", t, new(0, -0.1f, 0.1f), new(0.05f, 0.16f, 0.07f), Shade(Gunmetal, 0.7f), isStatic: false);
        magazine.Transform.LocalRotation = Orientation.Euler(-15, 0, 0);
        Barrel(t, new(0, 0.02f, 0.24f), 0.4f, 0.022f, Gunmetal);
        Box(runtime, "sight", t, new(0, 0.08f, 0.02f), new(0.03f, 0.04f, 0.12f), Shade(Gunmetal, 0.6f), isStatic: false);
        // Handed to Arm as the part that a shot moves; sliderDis and sliderSpeed below are its
        // settings.
        var bolt = MovingPart(t, new(0.04f, 0.03f, 0.04f), new(0.02f, 0.03f, 0.08f), new(150, 150, 156));
        return Arm(gun, new(0, 0.02f, 0.66f), MyWeapon.WeaponType.Rifle, MyWeapon.AmmoType.Raycast, zoom, aimHead, bolt, Flash("rifle flash", new(255, 220, 120), new(0.12f, 0.12f, 0.26f), 0.05f), SoundBank.Report(SoundBank.Rifle, Acoustics.Open), w =>
        {
            w.Damage = 34;
            w.Force = 20;
            w.FireRate = 0.12f;
            w.recoilVertical = 0.03f;
            w.sliderDis = 0.05f;
            w.sliderSpeed = 0.35f;
            // For a ray weapon this slot holds the mark, while the launchers put the projectile
            // itself in it.
            w.BulletPrefab = shot;
        });
    }

    private SceneObject Shotgun(Transform hand, SceneObject aimHead, UiSlider zoom)
    {
        var gun = Node(runtime, "shotgun", hand, Vector3.Zero);
        var t = gun.Transform;
        Box(runtime, "stock", t, new(0, -0.04f, -0.24f), new(0.07f, 0.12f, 0.3f), Walnut, isStatic: false);
        Box(runtime, "receiver", t, new(0, 0.01f, 0.04f), new(0.08f, 0.09f, 0.26f), Gunmetal, isStatic: false);
        // Two barrels side by side: centres 0.036 apart and each 0.034 wide, which leaves a gap of
        // 0.002. The single muzzle lies midway between them at x = 0.
        Barrel(t, new(-0.018f, 0.03f, 0.17f), 0.5f, 0.034f, Gunmetal);
        Barrel(t, new(0.018f, 0.03f, 0.17f), 0.5f, 0.034f, Gunmetal);
        var pump = MovingPart(t, new(0, -0.02f, 0.36f), new(0.07f, 0.06f, 0.18f), Walnut);
        return Arm(gun, new(0, 0.03f, 0.68f), MyWeapon.WeaponType.Shotgun, MyWeapon.AmmoType.Raycast, zoom, aimHead, pump, Flash("shotgun flash", new(255, 170, 70), new(0.2f, 0.18f, 0.24f), 0.08f), SoundBank.Shotgun, w =>
        {
            w.Damage = 20;
            w.Force = 30;
            w.FireRate = 0.85f;
            w.recoilVertical = 0.12f;
            w.sliderDis = 0.1f;
            w.sliderSpeed = 0.8f;
            w.BulletPrefab = shot;
        });
    }

    private SceneObject GrenadeLauncher(Transform hand, SceneObject aimHead, UiSlider zoom, Template shell)
    {
        var gun = Node(runtime, "grenade launcher", hand, Vector3.Zero);
        var t = gun.Transform;
        Box(runtime, "stock", t, new(0, -0.03f, -0.22f), new(0.07f, 0.1f, 0.24f), Olive, isStatic: false);
        var drum = Part(runtime, "drum", t, ShapeKind.Cylinder, new(0, -0.01f, 0.04f), new(0.12f, 0.12f, 0.12f), Shade(Olive, 0.7f), isStatic: false);
        // Turned like a barrel, so the cylinder's axis runs along the gun.
        drum.Transform.LocalRotation = Orientation.Euler(90, 0, 0);
        Barrel(t, new(0, 0.01f, 0.1f), 0.3f, 0.06f, Olive);
        Box(runtime, "grip", t, new(0, -0.09f, -0.04f), new(0.05f, 0.1f, 0.06f), Gunmetal, isStatic: false);
        var slide = MovingPart(t, new(0, 0.08f, 0.0f), new(0.04f, 0.03f, 0.12f), Gunmetal);
        return Arm(gun, new(0, 0.01f, 0.46f), MyWeapon.WeaponType.GrenadeLauncher, MyWeapon.AmmoType.Projectile, zoom, aimHead, slide, Flash("grenade flash", new(255, 200, 140), new(0.16f, 0.16f, 0.18f), 0.07f), SoundBank.Launcher, w =>
        {
            w.BulletPrefab = shell;
            w.Damage = 200;
            w.Force = 12;
            // The shell weighs a quarter: it leaves at 28 metres a second and drops on its way.
            w.launchForce = 7;
            w.FireRate = 0.7f;
            w.recoilVertical = 0.1f;
            w.sliderDis = 0.05f;
            w.sliderSpeed = 0.6f;
        });
    }

    private SceneObject MissileLauncher(Transform hand, SceneObject aimHead, UiSlider zoom, Template missile)
    {
        // Carried on the shoulder: the tube runs past the eye, higher and further out than a rifle.
        var gun = Node(runtime, "missile launcher", hand, new(0.04f, 0.1f, 0));
        var t = gun.Transform;
        Barrel(t, new(0, 0, -0.1f), 0.72f, 0.08f, Army);
        Box(runtime, "sight", t, new(-0.07f, 0.03f, 0.1f), new(0.04f, 0.06f, 0.1f), Gunmetal, isStatic: false);
        Box(runtime, "grip", t, new(0, -0.09f, 0.05f), new(0.04f, 0.1f, 0.05f), Gunmetal, isStatic: false);
        // Reaches from 0.54 to 0.66 along z, so its tip is exactly where the muzzle is placed
        // below.
        Part(runtime, "warhead", t, ShapeKind.Sphere, new(0, 0, 0.6f), new(0.08f, 0.08f, 0.12f), new(170, 40, 30), isStatic: false);
        // No moving part on this gun, hence the null, and its settings leave out the slider
        // values.
        return Arm(gun, new(0, 0, 0.66f), MyWeapon.WeaponType.MissileLauncher, MyWeapon.AmmoType.Projectile, zoom, aimHead, null, Flash("missile flash", new(255, 150, 60), new(0.24f, 0.24f, 0.32f), 0.12f), SoundBank.Rocket, w =>
        {
            w.BulletPrefab = missile;
            w.Damage = 400;
            w.Force = 20;
            w.launchForce = 10;
            w.FireRate = 1.4f;
            w.recoilVertical = 0.1f;
        });
    }

    /// <summary>
    /// Common last step of the four builders. The setup callback carries what differs between guns,
    /// so a setting that all of them need belongs in the initialiser here.
    /// </summary>
    private SceneObject Arm(SceneObject gun, Vector3 muzzleAt, MyWeapon.WeaponType type, MyWeapon.AmmoType ammo, UiSlider zoom, SceneObject aimHead, SceneObject? moving, Template flash, AudioClip report, Action<MyWeapon> setup)
    {
        var muzzle = Node(runtime, $"{gun.Name} muzzle", view, Vector3.Zero);
        // The muzzle is a child of the view, but its spot is given in gun space, so it is
        // converted to a world position once, at build time. Hand and gun must already be in
        // place: for the rifle, a hand at (0.28, -0.3, 0.88) from the view puts the muzzle at
        // (0.28, -0.28, 1.54).
        muzzle.Transform.Position = gun.Transform.TransformPoint(muzzleAt);
        var weapon = new MyWeapon
        {
            weaponType = type,
            ammoType = ammo,
            zoom = zoom,
            Head = aimHead,
            BulletSpawnPoint = muzzle,
            MuzzleFlashPrefab = flash,
            MovableModel = moving,
            ShootingSounds = [report],
        };
        // Runs before the component is attached, so the weapon joins its object with its settings
        // complete.
        setup(weapon);
        gun.AddComponent(weapon);
        return gun;
    }

    /// <summary>
    /// The from argument is the rear end, not the middle. The centre goes half a length ahead: the
    /// rifle's barrel from z 0.24 with length 0.4 is centred at 0.44 and ends at 0.64, just short
    /// of its muzzle at 0.66.
    /// </summary>
    private void Barrel(Transform gun, Vector3 from, float length, float width, Colour colour)
    {
        var barrel = Part(runtime, "barrel", gun, ShapeKind.Cylinder, from + new Vector3(0, 0, length / 2), new(width, length, width), colour, isStatic: false);
        // The length was given along the cylinder's y axis; the quarter turn about x lays it along
        // z.
        barrel.Transform.LocalRotation = Orientation.Euler(90, 0, 0);
    }

    /// <summary>The part a shot kicks back: it eases home onto its mount, so it sits at the mount's origin.</summary>
    private SceneObject MovingPart(Transform gun, Vector3 at, Vector3 size, Colour colour)
    {
        // The mount holds the offset on the gun, which leaves the part's own local position at
        // zero as its rest position. Placing the box directly at the offset would make it ease to
        // the gun's origin instead.
        var mount = Node(runtime, "mount", gun, at);
        return Box(runtime, "moving part", mount.Transform, Vector3.Zero, size, colour, isStatic: false);
    }

    private Template Flash(string name, Colour colour, Vector3 size, float seconds)
    {
        var template = runtime.CreateTemplate(name);
        var t = template.Root.Transform;
        // Pushed forward by a third of its depth, so most of the flame shows ahead of the muzzle:
        // the rifle's, 0.26 deep, reaches about 0.22 in front and 0.04 behind.
        Part(runtime, "flame", t, ShapeKind.Sphere, new(0, 0, size.Z / 3), size, colour, isStatic: false, emissive: true);
        Part(runtime, "core", t, ShapeKind.Sphere, new(0, 0, size.Z / 4), size * 0.45f, new(255, 250, 225), isStatic: false, emissive: true);
        // The timer sits on the template's root, so each flash made from it carries its own
        // lifetime, from 0.05 for the rifle to 0.12 for the missile launcher.
        template.Root.AddComponent(new DieTimer { dieTime = seconds });
        return template;
    }
}
