using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Retires its object <see cref="dieTime"/> seconds after it is switched on: destroyed, or kept switched off by its pool.</summary>
public sealed class DieTimer : Behaviour, ISwitchedOnHook, IFrameHook
{
    public float dieTime = 10;
    private float due;

    public void OnSwitchedOn() => due = Runtime.Time.Time + dieTime;

    public void OnFrame()
    {
        if (Runtime.Time.Time >= due)
        {
            Retire(SceneObject);
        }
    }
}
