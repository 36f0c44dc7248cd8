using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.menu;

/// <summary>
/// Poses a showcase gun from its animator's state while the upgrade view has the animator on: a
/// longer scope ("zoomupdate"), a fore grip ("Grip"), a heavier barrel with a muzzle brake
/// ("Damage"), a bigger magazine ("originalState"). The parts ease into each look.
/// </summary>
public sealed class GunPreviewPose : Behaviour, IFrameHook
{
    public const string ZoomState = "zoomupdate", GripState = "Grip", DamageState = "Damage", MagazineState = "originalState";
    private const float EasePerSecond = 8f;

    public Animator animator = null!;
    public Transform scope = null!;
    public Transform barrel = null!;
    public Transform magazine = null!;
    public SceneObject foreGrip = null!;
    public SceneObject muzzleBrake = null!;

    /// <summary>The look the parts are easing towards, for the tests and the shop's preview text.</summary>
    public string? Look { get; private set; }

    public void OnFrame()
    {
        Look = animator.Enabled ? animator.State : null;
        var ease = Math.Clamp(Runtime.Time.DeltaTime * EasePerSecond, 0, 1);
        scope.LocalScale = Vector3.Lerp(scope.LocalScale, Look == ZoomState ? new(1.35f, 1.6f, 1.35f) : Vector3.One, ease);
        barrel.LocalScale = Vector3.Lerp(barrel.LocalScale, Look == DamageState ? new(1.9f, 1.05f, 1.9f) : Vector3.One, ease);
        magazine.LocalScale = Vector3.Lerp(magazine.LocalScale, Look == MagazineState ? new(1.2f, 2.1f, 1.5f) : Vector3.One, ease);
        foreGrip.SetActive(Look == GripState);
        muzzleBrake.SetActive(Look == DamageState);
    }
}
