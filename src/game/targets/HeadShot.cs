/*
 * Settles a head kill when the inherited ReduceHealth first finds the hit points at zero or below:
 * mission and career counters go up, coins are paid, and the figure is removed from its root down.
 */
using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A target's head: a kill counts the target down and pays the growing head-shot bonus at once.</summary>
public sealed class HeadShot : DamageReceiver
{
    private const int BonusStep = 50;

    protected override void Die()
    {
        if (destroyEffect is not null)
        {
            GameManager.isheadShot = true;
        }
        TrafficController.istru = false;
        GameManager.Enemy_count--;
        // Raised before the payout below: starting from 0, the first kill pays 50 and the second
        // 100.
        GameManager.Head_score += BonusStep;
        MissionTally.Kills++;
        MissionTally.HeadKills++;
        Career.Add(Runtime.Store, Career.Kills, 1);
        Career.Add(Runtime.Store, Career.HeadShots, 1);
        Coins.Add(Runtime.Store, GameManager.Head_score);
        var root = Transform.Root;
        DeathEffect.SpawnAt(this, destroyEffect, root);
        Destroy(root.SceneObject);
    }
}
