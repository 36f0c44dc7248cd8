using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>What makes an object shootable: hit points that, once they run out, kill it exactly once.</summary>
public abstract class DamageReceiver : Behaviour
{
    public int HP = 100;
    public Template? destroyEffect;
    private bool dead;

    /// <summary>Whether its hit points have run out.</summary>
    public bool Dead => dead;

    public void ReduceHealth(int damage)
    {
        HP -= damage;
        if (HP <= 0 && !dead)
        {
            dead = true;
            Die();
        }
    }

    protected abstract void Die();
}
