/*
 * Polls the rifle each frame and rewrites the label only when the round count or the reload state
 * differs from the pair last shown, so an unchanged frame builds no string.
 */
using System.Globalization;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.weapons;

/// <summary>The rifle's rounds beside the fire button: "3 / 4" while loaded, "RELOADING" while the reload runs.</summary>
public sealed class AmmoCounter : Behaviour, IFrameHook
{
    public Weapon weapon = null!;
    public UiText Count = null!;
    /// <summary>
    /// With -1 here, a first count of 0 or more differs, so the first frame writes the label.
    /// </summary>
    private int shownLeft = -1;
    private bool shownReloading;

    public void OnFrame()
    {
        var reloading = weapon.Reloading.ActiveSelf;
        var left = weapon.RoundsLeft;
        if (left == shownLeft && reloading == shownReloading)
        {
            return;
        }
        (shownLeft, shownReloading) = (left, reloading);
        Count.Text = reloading ? "RELOADING" : string.Create(CultureInfo.InvariantCulture, $"{left} / {weapon.MagazineRounds}");
    }
}
