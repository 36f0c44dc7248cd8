using Longshot.Game.scenes.kit;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// Sits on one gun model of the rig (<c>GameManager.Guns</c>[i]) and hands that gun's handling and
/// its report (with the tail of the level's place) to the rifle when the model comes on with the
/// rig, before the rifle's own first frame reads it.
/// </summary>
public sealed class GunHandling : Behaviour, ISwitchedOnHook
{
    public Gun Gun = null!;
    public Weapon weapon = null!;

    private RifleStats Stats => Gun.Stats;

    public void OnSwitchedOn()
    {
        weapon.FireRate = Stats.FireRate;
        weapon.hipFireSpread = Stats.HipSpread;
        weapon.magazineReloadSet = Stats.ShotsPerReload - 1;
        weapon.recoilVertical = Stats.Recoil;
        weapon.zoom.MaxValue = Stats.MaxZoom;
        weapon.ShootingSounds = [SoundBank.Report(Gun.Report, weapon.place)];
        weapon.BoltSound = Gun.WorksBolt ? SoundBank.Bolt : null;
    }
}
