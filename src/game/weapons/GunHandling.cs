using Longshot.Game.scenes.kit;
using Longshot.Game.state;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// Sits on one gun model of the rig (<c>GameManager.Guns</c>[i]) and hands that gun's handling and
/// its report (with the tail of the level's place) to the rifle when the model comes on with the
/// rig, before the rifle's own first frame reads it; the upgrades the player bought are fitted on top.
/// </summary>
public sealed class GunHandling : Behaviour, ISwitchedOnHook
{
    public Gun Gun = null!;
    public Weapon weapon = null!;

    public void OnSwitchedOn()
    {
        var stats = Gun.Stats.With(FittedUpgrades.Read(Runtime.Store));
        weapon.FireRate = stats.FireRate;
        weapon.hipFireSpread = stats.HipSpread;
        weapon.magazineReloadSet = stats.ShotsPerReload - 1;
        weapon.recoilVertical = stats.Recoil;
        weapon.zoom.MaxValue = stats.MaxZoom;
        weapon.ShootingSounds = [SoundBank.Report(Gun.Report, weapon.place)];
        weapon.BoltSound = Gun.WorksBolt ? SoundBank.Bolt : null;
        if (weapon.marksman is { } marksman)
        {
            marksman.MuzzleSpeed = Gun.MuzzleSpeed;
        }
    }
}
