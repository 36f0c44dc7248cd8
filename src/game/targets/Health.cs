using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A target's body: dies once when its hit points run out, counting one target down.</summary>
public sealed class Health : DamageReceiver, IFirstFrameHook
{
    /// <summary>Makes the body a top-level object, so a head kill that removes the figure's root leaves it to its own death.</summary>
    public void OnFirstFrame() => Transform.SetParent(null);

    protected override void Die()
    {
        if (destroyEffect is not null)
        {
            GameManager.is_bodyshot = true;
        }
        TrafficController.istru = false;
        GameManager.Enemy_count--;
        MissionTally.Kills++;
        Career.Add(Runtime.Store, Career.Kills, 1);
        DeathEffect.SpawnAt(this, destroyEffect, Transform);
        Destroy(SceneObject);
    }
}
