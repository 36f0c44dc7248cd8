using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.utilities;

/// <summary>Removes a spawned effect (blood, muzzle flash) after a while, so effects never pile up.</summary>
public sealed class Lifetime : Behaviour, ICreatedHook
{
    public float Seconds = 1f;

    void ICreatedHook.OnCreated() => Destroy(SceneObject, Seconds);
}
