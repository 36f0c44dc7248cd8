using Longshot.Game.mission;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Delay = Longshot.Platform.Sequences.Wait;

namespace Longshot.Game.targets;

/// <summary>
/// Runs to one of the first three attack spots and attacks when it reaches the object named "Cube":
/// an armed attacker mans the spot and opens fire, and with him every gun of the level; an unarmed
/// one breaks in after <see cref="BreakInSeconds"/>, which fails the mission.
/// </summary>
public sealed class Attacking : Behaviour, IFirstFrameHook, ITriggerContactHook
{
    /// <summary>How long an unarmed attacker works at the door before he is through.</summary>
    public const float BreakInSeconds = 15;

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
        if (other.SceneObject.Name != "Cube" || !Enabled)
        {
            return;
        }
        GetComponent<Animator>()?.CrossFade("attack", 0.003f);
        Enabled = false;
        agent?.Enabled = false;
        if (GetComponent<EnemyShooting>() is { } gun)
        {
            gun.Manned = true;
            EnemyShooting.isControl = true;
        }
        else
        {
            StartSequence(nameof(BreakIn));
        }
    }

    private IEnumerator<Delay> BreakIn()
    {
        yield return Delay.Seconds(BreakInSeconds);
        // The final round in flight settles it either way.
        if (!GameManager.isstop)
        {
            GameManager.is_innocent = true;
        }
    }
}
