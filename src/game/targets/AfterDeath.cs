using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>A zombie-mode death: flings the body backwards, counts the kill and asks for the next spawn.</summary>
public sealed class AfterDeath : Behaviour, ISwitchedOnHook
{
    private const float RemoveAfterSeconds = 2;

    public float force;

    public void OnSwitchedOn()
    {
        var body = GetComponent<PhysicsBody>();
        if (body is null)
        {
            return;
        }
        body.Velocity = -Transform.Forward * force;
        spawner.isspawn = true;
        Destroy(SceneObject, RemoveAfterSeconds);
        spawner.totalkills++;
    }
}
