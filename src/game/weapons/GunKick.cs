using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>
/// The kick a shot gives a gun and how it eases off, for both player weapons: the aim head lifted
/// and brought back onto the rig's heading, and the moving part (slide or bolt) thrown back and
/// eased home, each over its own time. Progress starts part-way, so the first ease is short.
/// </summary>
public sealed class GunKick
{
    private const float KickedProgress = 0.2f;
    private float aimProgress = KickedProgress;
    private float partProgress = 0.49f;

    public void KickAim() => aimProgress = KickedProgress;

    public void KickPart() => partProgress = KickedProgress;

    /// <summary>One step of easing the kicked aim back onto <paramref name="heading"/> over <paramref name="seconds"/>.</summary>
    public void RecoverAim(Transform head, Vector3 heading, float lift, float seconds, float delta)
    {
        if (aimProgress < seconds)
        {
            var kicked = head.Forward + new Vector3(0, lift * 0.5f, 0);
            head.Rotation = Orientation.LookRotation(Orientation.Lerp(kicked, heading, aimProgress / seconds), Vector3.UnitY);
            aimProgress += delta;
        }
    }

    /// <summary>One step of easing the moving part, thrown by <paramref name="throwWorld"/>, back to <paramref name="home"/> over <paramref name="seconds"/>.</summary>
    public void EasePart(Transform part, Vector3 home, Vector3 throwWorld, float seconds, float delta)
    {
        if (partProgress < seconds)
        {
            part.Position = Orientation.Lerp(part.Position + throwWorld, home, partProgress / seconds);
            partProgress += delta;
        }
    }
}
