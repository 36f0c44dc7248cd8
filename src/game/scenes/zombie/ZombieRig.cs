using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.weapons;
using Longshot.Game.zombie;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// The player on the crypt (<c>spawner.Player</c>): mouse look on the root, the main camera at eye
/// level, the hand with the four weapons, the switcher (wheel and number keys) and the held zoom.
/// </summary>
public sealed class ZombieRig
{
    public static readonly Vector3 HandOffset = new(0.28f, -0.3f, 0.88f);

    public ZombieRig(GameRuntime runtime, Vector3 eye, UiSlider zoom)
    {
        Root = runtime.CreateObject("Player");
        Root.Tag = "Player";
        Root.Transform.Position = eye;
        Look = Root.AddComponent(new MouseLook { sensitivityX = 0.8f, sensitivityY = 0.8f, minimumY = -70, maximumY = 70 });
        Camera = Node(runtime, "Main Camera", Root.Transform, Vector3.Zero);
        Camera.Tag = Platform.Rendering.Camera.MainCameraTag;
        Camera.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.1f, FarClip = 260 });
        // The weapons kick this up on each shot and ease it back to the view's direction.
        var hand = Node(runtime, "hand", Camera.Transform, HandOffset);
        Arsenal = new ZombieArsenal(runtime, Camera.Transform, hand.Transform, hand, zoom);
        Switcher = Root.AddComponent(new WeaponController { weapons = Arsenal.Weapons });
        Root.AddComponent(new WeaponKeys { controller = Switcher });
        Root.AddComponent(new AimZoom { slider = zoom });
    }

    public SceneObject Root { get; }

    public MouseLook Look { get; }

    public SceneObject Camera { get; }

    public ZombieArsenal Arsenal { get; }

    public WeaponController Switcher { get; }
}
