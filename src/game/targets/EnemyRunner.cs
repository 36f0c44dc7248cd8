using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.utilities;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;
using Delay = Longshot.Platform.Sequences.Wait;

namespace Longshot.Game.targets;

/// <summary>
/// A figure that stands frozen until the runners are let go, then runs its waypoints; the final
/// shot stops it for good, and touching a "Flesh" object fails the mission.
/// </summary>
public sealed class EnemyRunner : Behaviour, IFirstFrameHook, IFixedStepHook, ITriggerContactHook
{
    /// <summary>The getaway levels: the runner waits <see cref="GetawayWait"/> seconds, then makes a single dash to its first waypoint.</summary>
    public static readonly IReadOnlyList<int> GetawayLevels = [22, 24];

    public const float GetawayWait = 5;

    public Transform[] points = [];
    private int destPoint;
    private NavAgent? agent;

    /// <summary>Runners may move.</summary>
    public static bool ismove;

    private bool isanim;

    public void OnFirstFrame()
    {
        ismove = false;
        agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.AutoBraking = false;
        }
        isanim = true;
        StartSequence(nameof(animactive));
    }

    public void OnFixedStep()
    {
        if (!ismove)
        {
            return;
        }
        var animation = GetComponent<LegacyAnimation>();
        animation?.Enabled = true;
        if (AgentWaypoints.Arrived(agent))
        {
            if (GetawayLevels.Contains(MainMenu.lvlcount))
            {
                StartSequence(nameof(Wait));
            }
            else
            {
                GotoNextPoint();
            }
        }
        if (GameManager.isstop)
        {
            agent?.Enabled = false;
            Enabled = false;
            animation?.Enabled = false;
        }
    }

    public void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.CompareTag("Flesh"))
        {
            Destroy(SceneObject);
            GameManager.is_innocent = true;
        }
    }

    private void GotoNextPoint() => AgentWaypoints.GotoNextPoint(agent, points, ref destPoint);

    // Freezes the figure in its pose until it may move.
    private IEnumerator<Delay> animactive()
    {
        yield return Delay.Seconds(0.5f);
        GetComponent<LegacyAnimation>()?.Enabled = false;
    }

    // One of these starts on every step the runner stands arrived; only the first to end finds isanim set.
    private IEnumerator<Delay> Wait()
    {
        yield return Delay.Seconds(GetawayWait);
        if (isanim)
        {
            GetComponent<LegacyAnimation>()?.CrossFade("Run", 0.003f);
            GotoNextPoint();
            isanim = false;
        }
    }
}
