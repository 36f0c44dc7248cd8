/*
 * Walks a figure from waypoint to waypoint in fixed steps, with GameManager.isrun as the switch.
 * While it is set, a step restores the animator, takes the pace from the bravo mission index and
 * lets Patrol turn and move the figure. While it is clear, the animator stops and the waypoint
 * index is kept, so the walk resumes where it left off. Touching a "Flesh" object raises
 * GameManager.is_innocent whatever the switch says.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>
/// A patrol that steers its own character mover along its waypoints while the mission runs, and
/// freezes mid-stride whenever it does not.
/// </summary>
public sealed class EnmyAiMovement : Behaviour, IFirstFrameHook, IFixedStepHook, ITriggerContactHook
{
    private const float ArrivalDistance = 0.5f;

    public Transform[] waypoint = [];
    public float patrolSpeed = 1.5f;
    public bool loop = true;
    public float dampingLook = 6;
    private readonly float pauseDuration = 0;
    /// <summary>
    /// Time of arrival at the current waypoint; 0 means not arrived yet.
    /// </summary>
    private float curTime;
    private int currentWaypoint;
    private CharacterMover? character;
    private Quaternion rotation1;

    public void OnFirstFrame() => character = GetComponent<CharacterMover>();

    public void OnFixedStep()
    {
        var animator = GetComponent<Animator>();
        if (GameManager.isrun)
        {
            animator?.Speed = 1;
            if (currentWaypoint < waypoint.Length)
            {
                // The scene's speed never counts.
                patrolSpeed = PaceOf(MainMenu.bravo_lvl);
                Patrol();
            }
            else if (loop)
            {
                // Wrapping uses up one step without movement; an empty array also ends up here and
                // is never indexed.
                currentWaypoint = 0;
            }
        }
        if (!GameManager.isrun)
        {
            animator?.Speed = 0;
            patrolSpeed = 0;
        }
    }

    /// <summary>Walking speed in the bravo mission of this index: fast in missions 2 and 7.</summary>
    public static float PaceOf(int bravoIndex) => bravoIndex is 1 or 6 ? 3 : 1;

    public void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.CompareTag("Flesh"))
        {
            GameManager.is_innocent = true;
        }
    }

    private void Patrol()
    {
        var position = Transform.Position;
        var target = waypoint[currentWaypoint].Position;
        // Levelled, so a height difference neither delays arrival nor tilts the figure.
        target.Y = position.Y;
        var offset = target - position;
        var time = Runtime.Time.Time;
        if (offset.Length() < ArrivalDistance)
        {
            if (curTime == 0)
            {
                curTime = time;
            }
            // With a pause of 0 the index moves on in the very step of arrival.
            if (time - curTime >= pauseDuration)
            {
                curTime = 0;
                currentWaypoint++;
            }
            return;
        }
        var delta = Runtime.Time.DeltaTime;
        rotation1 = Orientation.LookRotation(offset, Vector3.UnitY);
        Transform.Rotation = Orientation.Slerp(Transform.Rotation, rotation1, delta * dampingLook);
        // Unit length keeps the pace independent of distance: pace 3 over a 0.02 s step covers
        // 0.06. The arrival return above keeps a zero offset out of Normalize.
        character?.Move(Vector3.Normalize(offset) * patrolSpeed * delta);
    }
}
