using Longshot.Game.weapons;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Binds the fire controls to the rifle: "fire" is the normal shot, "fire2" the final shot while the crosshair is on the last target.</summary>
public sealed class FireControl : Behaviour
{
    public Weapon weapon = null!;

    public void Btn(string s)
    {
        // Lowered behind cover, the rifle is safe: no shot, and nobody is alerted by a press.
        if (weapon.Safe)
        {
            return;
        }
        if (s == "fire")
        {
            weapon.Fire();
        }
        if (s == "fire2")
        {
            // The rifle looks for the last target only on its fixed step, in slow motion every few
            // frames, so the view may have slid off it since the control showed: the press goes by
            // what the crosshair is on now, and off the target it is an ordinary shot.
            if (weapon.AimsAtFinalTarget(out var point))
            {
                weapon.BulletSpawnPoint?.Transform.LookAt(point);
                weapon.Fire2();
            }
            else
            {
                weapon.Fire();
            }
        }
    }
}
