/*
 * Builds the whole scene a rifle test needs in one constructor call. Objects come from the
 * GameTest and templates from the player's runtime, and both are wired into a Weapon that is
 * attached last, under the camera. The properties hand out the parts that tests read or change. No
 * frame is run here, so a caller can still set weapon fields before the first step.
 */
using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.scenes.kit;
using Longshot.Game.weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Tests.Game;

/// <summary>
/// The player's rig with the rifle, looking down +z from head height, and a tall target 20 units
/// ahead (tall so the kick of recent shots cannot lift the aim off it).
/// </summary>
public sealed class RifleRig
{
    /// <summary>
    /// The default of 5 differs from the three shots after which the reload test expects a reload,
    /// so that test can tell which number won.
    /// </summary>
    public RifleRig(GameTest t, int reloadSet = 5)
    {
        Player = t.Obj("player");
        var r = Player.Runtime;
        Look = Player.AddComponent(new MouseLook());
        var camera = t.Obj("main camera", parent: Player.Transform, position: new Vector3(0, 1, 0));
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent(new Camera { FieldOfView = 60 });
        var hand = t.Obj("hand", parent: camera.Transform);
        var handAnimator = hand.AddComponent(new Animator());
        // A reload puts this animator in GunReloading and then in reloadout, so both names must
        // exist here.
        handAnimator.AddState("idle", 1);
        handAnimator.AddState("GunReloading", 1);
        handAnimator.AddState("reloadout", 1);
        var scope = t.Obj("scope", active: false);
        scope.AddComponent(new Animator()).AddState("ZoomScope", 0.5f);
        Target = t.Obj("target", position: new Vector3(0, 1, 20));
        // With this tag the target qualifies for the final shot once a single enemy is left.
        Target.Tag = "Finish";
        Target.AddComponent(new BoxCollider { Size = new Vector3(4, 30, 1) });
        Flash = r.CreateTemplate("muzzle flash");
        Blood = r.CreateTemplate("blood");
        // The order in Bullet matters: an even level launches the first template and an odd level
        // the second. The slider's maximum of 40 lets the zoom narrow the camera's 60 degrees to
        // 20.
        Weapon = new Weapon
        {
            MuzzleFlashPrefab = Flash,
            Gun = t.Obj("gun model"),
            Shoot_Btn1 = t.Obj("fire"),
            Shoot_Btn2 = t.Obj("final fire", active: false),
            ActionCamera = t.Obj("action camera", active: false),
            player = Player,
            blood = Blood,
            crosshair1 = t.Obj("crosshair"),
            ZoomScope = scope,
            zoomparent = t.Obj("zoom controls"),
            Reloading = t.Obj("reloading", active: false),
            reloadbtn = t.Obj("reload button"),
            Head = t.Obj("head", parent: Player.Transform, position: new Vector3(0, 1, 0)),
            Hand = hand,
            Failedlvl = t.Obj("failed panel", active: false),
            Bullet = [r.CreateTemplate("bullet even"), r.CreateTemplate("bullet odd")],
            zoom = t.Obj("zoom slider").AddComponent(new UiSlider { MaxValue = 40 }),
            reloadSet = reloadSet,
        };
        // Attached only after its fields are filled and the camera and hand exist, so nothing it
        // reads on starting is missing.
        t.Obj("rifle", parent: camera.Transform).AddComponent(Weapon);
    }

    public SceneObject Player { get; }

    public MouseLook Look { get; }

    public Camera Camera { get; }

    public SceneObject Target { get; }

    public Template Flash { get; }

    public Template Blood { get; }

    public Weapon Weapon { get; }
}
