using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Retires its object <see cref="dieTime"/> seconds after its first frame: destroyed, or switched off for its pool's next shot.</summary>
public sealed class DieTimer : Behaviour, IFirstFrameHook, IFrameHook
{
    public float dieTime = 10;
    private float due;

    // Timed by a frame check, not a delayed call: a pooled flash lives again without a new call to schedule.
    public void OnFirstFrame() => due = Runtime.Time.Time + dieTime;

    public void OnFrame()
    {
        if (Runtime.Time.Time >= due)
        {
            Kill();
        }
    }

    public void Kill() => Retire(SceneObject);
}
