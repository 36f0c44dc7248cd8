using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A target's body: dies once when its hit points run out, counting one target down.</summary>
public sealed class Health : Behaviour, IFirstFrameHook
{
    public int HP = 100;
    public Template? destroyEffect;
    private bool dead;

    /// <summary>Makes the body a top-level object, so a head kill that removes the figure's root leaves it to its own death.</summary>
    public void OnFirstFrame() => Transform.SetParent(null);

    public void ReduceHealth(int damage)
    {
        HP -= damage;
        if (HP <= 0 && !dead)
        {
            Die();
        }
    }

    private void Die()
    {
        dead = true;
        if (destroyEffect is not null)
        {
            GameManager.is_bodyshot = true;
        }
        TrafficController.istru = false;
        GameManager.Enemy_count--;
        DeathEffect.SpawnAt(this, destroyEffect, Transform);
        Destroy(SceneObject);
    }
}
