using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.templates.movers;
using Longshot.Game.weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// The player's rig (<c>GameManager.player</c>): mouse look on the root, the main camera at eye
/// level, the aim head, the hand holding one model per gun of the gun list, the muzzle point and
/// the rifle itself. The rifle sits on the rig, so it stops stepping once the final shot hands over
/// to the action camera.
/// </summary>
public sealed class PlayerRig
{
    public static readonly Vector3 HandOffset = new(0.3f, -0.3f, 0.85f);

    public PlayerRig(GameRuntime runtime, float farClip)
    {
        Root = runtime.CreateObject("Player");
        Root.Tag = "Player";
        Root.SetActive(false);
        Root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new(0, -0.8f, 0), IsTrigger = true });
        // Enemy fire strikes this box. The rifle's rays and its aim probe start at the eye, inside
        // it, and a ray is not stopped by a collider it starts inside; the muzzle lies beyond it.
        HitBox = MoverTemplates.PlayerHitBox(Root);
        Look = Root.AddComponent(new MouseLook { sensitivityX = 0.8f, sensitivityY = 0.8f });
        var camera = Eye = Node(runtime, "Main Camera", Root.Transform, Vector3.Zero);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.1f, FarClip = farClip });
        Head = Node(runtime, "aim head", Root.Transform, Vector3.Zero);
        Hand = Node(runtime, "hand", camera.Transform, HandOffset);
        var hand = Hand.AddComponent(new Animator());
        hand.AddState("GunReloading", 3f, loop: false);
        hand.AddState("reloadout", 0.4f, loop: false);
        Gun = Node(runtime, "gun", Hand.Transform, Vector3.Zero);
        Muzzle = Node(runtime, "muzzle", camera.Transform, HandOffset + GunModel.Muzzle(GunList.All[0]));
        Weapon = Root.AddComponent(new Weapon
        {
            weaponType = Weapon.WeaponType.Pistol,
            ammoType = Weapon.AmmoType.Raycast,
            BulletSpawnPoint = Muzzle,
            Gun = Gun,
            Head = Head,
            Hand = Hand,
            player = Root,
            ShootingSounds = [SoundBank.Gunshot],
        });
        Guns = new SceneObject[GunList.All.Count];
        for (var i = 0; i < Guns.Length; i++)
        {
            Guns[i] = GunModel.Build(runtime, GunList.All[i], Gun.Transform, Vector3.Zero);
            Guns[i].AddComponent(new GunHandling { Gun = GunList.All[i], weapon = Weapon });
            Guns[i].SetActive(false);
        }
        ActionCamera = runtime.CreateObject("Action Camera");
        ActionCamera.SetActive(false);
        ActionCamera.AddComponent(new Camera { FieldOfView = 55, NearClip = 0.05f, FarClip = farClip, Depth = 5 });
        // Held close over the round while it flies, so the target ahead stays in the frame; the rules change the damping after 2.1 s.
        ActionCamera.AddComponent(new SmoothFollow { distance = 2.2f, height = 0.3f, heightDamping = 20, rotationDamping = 1.5f });
    }

    public SceneObject Root { get; }

    /// <summary>The solid "Player" volume that enemy bullets strike.</summary>
    public SceneObject HitBox { get; }

    public MouseLook Look { get; }

    /// <summary>The main camera, at eye level.</summary>
    public SceneObject Eye { get; }

    public SceneObject Head { get; }

    public SceneObject Hand { get; }

    /// <summary>The visible gun: holds every model; the mission switches on the chosen one.</summary>
    public SceneObject Gun { get; }

    /// <summary>By gun index; each hands its own handling to the rifle when it comes on.</summary>
    public SceneObject[] Guns { get; }

    public SceneObject Muzzle { get; }

    public Weapon Weapon { get; }

    public SceneObject ActionCamera { get; }
}
