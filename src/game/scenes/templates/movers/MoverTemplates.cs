/*
 * Assembles, in code, the templates that enemy guns and the launched weapons spawn, and holds them
 * as read-only properties for the life of the instance. The constructor runs one private builder
 * per template; each creates a template, hangs components on its root and returns it. The debris
 * burst is built before the shell and the missile, because both keep a reference to it as their
 * blast effect. Bullets and the player are tied together by one layer number: the mask given to
 * each enemy bullet includes the layer that the static hit box method puts on the player.
 */
using System.Numerics;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.templates.movers;

/// <summary>
/// What the enemies and the second weapon spawn: the enemy bullet, muzzle flash, explosive shell,
/// debris burst and missile. Build once per scene.
/// </summary>
public sealed class MoverTemplates
{
    /// <summary>The layer of the player's hit box: enemy bullets strike it, the player's own rays start inside it.</summary>
    public const int PlayerHitLayer = 8;

    /// <summary>Enemy bullets strike the player's hit box and the scenery.</summary>
    public const int EnemyBulletMask = (1 << Layers.Default) | (1 << PlayerHitLayer);

    private static readonly Colour Tracer = new(255, 214, 120);
    private static readonly Colour Flame = new(255, 170, 60);
    private static readonly Colour Steel = new(70, 74, 80);
    private static readonly Colour Rubble = new(96, 88, 80);

    /// <summary>
    /// Order matters here: DebrisBurst is null until its line has run, so building the shell or
    /// missile earlier would hand them a null effect. Both then share the one burst template, and a
    /// change to it alters both explosions.
    /// </summary>
    public MoverTemplates(GameRuntime runtime)
    {
        EnemyBullet = BuildEnemyBullet(runtime);
        MuzzleFlash = BuildMuzzleFlash(runtime);
        DebrisBurst = BuildDebrisBurst(runtime);
        ExplosiveShell = BuildShell(runtime, DebrisBurst);
        Missile = BuildMissile(runtime, DebrisBurst);
    }

    public Template EnemyBullet { get; }

    public Template MuzzleFlash { get; }

    public Template DebrisBurst { get; }

    public Template ExplosiveShell { get; }

    public Template Missile { get; }

    /// <summary>A solid, unseen box the size of a person around the player's eye, tagged "Player", for enemy bullets to strike.</summary>
    public static SceneObject PlayerHitBox(SceneObject playerRoot)
    {
        var box = playerRoot.Runtime.CreateObject("hit box", playerRoot.Transform);
        box.Tag = "Player";
        // Must stay the layer named in EnemyBulletMask; on a layer outside that mask the bullets'
        // rays would pass through the player.
        box.Layer = PlayerHitLayer;
        // The centre lies 0.75 below the root, which sits at eye level, so the 1.9 height runs
        // from 1.7 below the eye to 0.2 above it.
        box.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 1.9f, Center = new Vector3(0, -0.75f, 0) });
        return box;
    }

    private static Template BuildEnemyBullet(GameRuntime runtime)
    {
        var t = runtime.CreateTemplate("enemy bullet");
        t.Root.AddComponent(new EnemYBullets { layerMask = EnemyBulletMask });
        t.Root.AddComponent(new AudioSource { Clip = SoundBank.Whoosh, Volume = 0.4f });
        t.Root.AddComponent(new FlyByCue());
        var tracer = runtime.CreateObject("tracer", t.Root.Transform);
        // Turns the upright capsule to lie along z, the bullet's forward axis. The turn is on a
        // child, so the root's own rotation stays free to aim the shot.
        tracer.Transform.LocalRotation = Orientation.Euler(90, 0, 0);
        tracer.AddComponent(new Shape { Kind = ShapeKind.Capsule, Size = new Vector3(0.05f, 0.5f, 0.05f), Colour = Tracer, Emissive = true });
        return t;
    }

    private static Template BuildMuzzleFlash(GameRuntime runtime)
    {
        var t = runtime.CreateTemplate("muzzle flash");
        t.Root.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.22f), Colour = Flame, Emissive = true });
        t.Root.AddComponent(new AudioSource { Clip = SoundBank.Gunshot, Volume = 0.6f, PlayOnSwitchOn = true });
        t.Root.AddComponent(new DieTimer { dieTime = 0.06f });
        return t;
    }

    private static Template BuildDebrisBurst(GameRuntime runtime)
    {
        // One chunk of rubble, a template of its own because Explode is given it as the piece to
        // throw, with an amount of 8. Collider and shape are both 0.5, so resize them together.
        var piece = runtime.CreateTemplate("debris");
        piece.Root.AddComponent(new Shape { Size = new Vector3(0.5f), Colour = Rubble });
        piece.Root.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        piece.Root.AddComponent(new PhysicsBody { Mass = 0.5f });

        var t = runtime.CreateTemplate("debris burst");
        t.Root.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(2.5f), Colour = Flame, Emissive = true });
        t.Root.AddComponent(new AudioSource { Clip = SoundBank.Explosion, PlayOnSwitchOn = true });
        t.Root.AddComponent(new Explode { BlastPiece = piece, amount = 8, scale = 0.6f, force = 6, lifetime = 0.4f });
        return t;
    }

    private static Template BuildShell(GameRuntime runtime, Template burst)
    {
        var t = runtime.CreateTemplate("explosive shell");
        t.Root.AddComponent(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.18f), Colour = Steel });
        // Half the 0.18 width of the visible sphere, so the shell touches things where it appears
        // to.
        t.Root.AddComponent(new SphereCollider { Radius = 0.09f });
        t.Root.AddComponent(new PhysicsBody { Mass = 0.25f });
        t.Root.AddComponent(new Explosive { detonation = Explosive.Detonation.CollisionBased, Effect = burst, blastRadius = 4 });
        return t;
    }

    private static Template BuildMissile(GameRuntime runtime, Template burst)
    {
        var t = runtime.CreateTemplate("missile");
        var body = runtime.CreateObject("body", t.Root.Transform);
        // Capsules stand on y; laid along z this one points where the missile flies.
        body.Transform.LocalRotation = Orientation.Euler(90, 0, 0);
        body.AddComponent(new Shape { Kind = ShapeKind.Capsule, Size = new Vector3(0.16f, 0.9f, 0.16f), Colour = Steel });
        // Sits at the root's centre and is slightly wider than the body, whose radius is 0.08; the
        // 0.9 long capsule is only the look and has no collider.
        t.Root.AddComponent(new SphereCollider { Radius = 0.12f });
        // Without gravity the path does not sag, and with rotation frozen a knock cannot turn the
        // missile off its heading.
        t.Root.AddComponent(new PhysicsBody { UseGravity = false, FreezeRotation = true });
        t.Root.AddComponent(new MissileGuidance { speed = 60 });
        t.Root.AddComponent(new Explosive { detonation = Explosive.Detonation.CollisionBased, Effect = burst, blastRadius = 5, lifeTime = 6 });
        return t;
    }
}
