using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A target's head: a kill counts the target down and pays the growing head-shot bonus at once.</summary>
public sealed class HeadShot : Behaviour
{
    private const int BonusStep = 50;

    public int HP = 100;
    public Template? destroyEffect;
    private bool dead;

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
            GameManager.isheadShot = true;
        }
        TrafficController.istru = false;
        GameManager.Enemy_count--;
        GameManager.Head_score += BonusStep;
        Coins.Add(Runtime.Store, GameManager.Head_score);
        var root = Transform.Root;
        DeathEffect.SpawnAt(this, destroyEffect, root);
        Destroy(root.SceneObject);
    }
}
