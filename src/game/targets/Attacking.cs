using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>Runs to one of the first three attack spots and attacks when it reaches the object named "Cube".</summary>
public sealed class Attacking : Behaviour, IFirstFrameHook, ITriggerContactHook
{
    public SceneObject[] point = [];
    private NavAgent? agent;

    public void OnFirstFrame()
    {
        var spots = new List<SceneObject>();
        Runtime.FindAllWithTag("Bot", spots);
        point = [.. spots];
        agent = GetComponent<NavAgent>();
        agent?.SetDestination(point[Runtime.Random.Range(0, 3)].Transform.Position);
    }

    public void OnTriggerContact(Collider other)
    {
        // The name, not the tag, marks what sets the attack off.
        if (other.SceneObject.Name != "Cube")
        {
            return;
        }
        GetComponent<Animator>()?.CrossFade("attack", 0.003f);
        Enabled = false;
        agent?.Enabled = false;
    }
}
