using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>Removes its object <see cref="dieTime"/> seconds after its first frame.</summary>
public sealed class DieTimer : Behaviour, IFirstFrameHook
{
    public float dieTime = 10;

    public void OnFirstFrame() => Invoke(nameof(Kill), dieTime);

    public void Kill() => Destroy(SceneObject);
}
