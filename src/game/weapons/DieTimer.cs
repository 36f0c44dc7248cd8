using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Retires its object <see cref="dieTime"/> seconds after its first frame: destroyed, or switched off for its pool's next shot.</summary>
public sealed class DieTimer : Behaviour, IFirstFrameHook, IFrameHook
{
    public float dieTime = 10;
    private float due;

    public void OnFirstFrame() => due = Runtime.Time.Time + dieTime;

    public void OnFrame()
    {
        if (Runtime.Time.Time >= due)
        {
            Retire(SceneObject);
        }
    }
}
