using Longshot.Game.menu;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A civilian: it can be shot dead, but counts nothing; the rifle fails the mission on any hit.</summary>
public sealed class innocent : DamageReceiver, IFirstFrameHook
{
    public void OnFirstFrame()
    {
        // On these two levels the civilian's parent moves on without it.
        if (MainMenu.lvlcount == 19 || MainMenu.lvlcount == 23)
        {
            Transform.SetParent(null);
        }
    }

    protected override void Die()
    {
        if (destroyEffect is not null)
        {
            Spawn(destroyEffect, Transform.Position, Transform.Rotation);
        }
        Destroy(SceneObject);
    }
}
