using Longshot.Game.menu;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A civilian: it can be shot dead, but counts nothing; the rifle fails the mission on any hit.</summary>
public sealed class innocent : Behaviour, IFirstFrameHook
{
    public int HP = 100;
    public Template? destroyEffect;
    private bool dead;

    public void OnFirstFrame()
    {
        // On these two levels the civilian's parent moves on without it.
        if (MainMenu.lvlcount == 19 || MainMenu.lvlcount == 23)
        {
            Transform.SetParent(null);
        }
    }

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
            Spawn(destroyEffect, Transform.Position, Transform.Rotation);
        }
        Destroy(SceneObject);
    }
}
