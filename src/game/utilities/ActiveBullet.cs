/*
 * Switching the object on starts a timed sequence that cues back[0], then back[1], so the array
 * needs at least two entries in that order.
 */
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

/// <summary>Plays two animator cues one after the other after each switch-on.</summary>
public sealed class ActiveBullet : Behaviour, ISwitchedOnHook
{
    public Animator[] back = [];

    public void OnSwitchedOn() => StartSequence(nameof(ActiveAnim));

    private IEnumerator<Wait> ActiveAnim()
    {
        yield return Wait.Seconds(1.5f);
        back[0].CrossFade("BulletBack", 0.003f);
        // Counted from the first cue, so the second comes about 2.3 seconds after switch-on.
        yield return Wait.Seconds(0.8f);
        back[1].CrossFade("bulletMid", 0.003f);
    }
}
