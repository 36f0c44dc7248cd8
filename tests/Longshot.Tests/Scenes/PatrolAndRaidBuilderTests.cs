/*
 * Builds one small level from JSON and plays it in fixed steps to see how a patrol and a raider
 * behave before and after the mission runs. The constructor lays the ground and the player, then
 * hands the parsed level to the builder. Each moving test switches the built root on, steps
 * through a briefing with nothing moving, and only then sets the static GameManager.isrun, which
 * releases the figures.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Game.targets;
using Longshot.Platform.Animation;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>What the builder makes of patrols and a raid: patrols that walk their named path, raiders held until play begins, spots marked only for a moment.</summary>
public sealed class PatrolAndRaidBuilderTests : GameTest
{
    /// <summary>
    /// The guard starts 4 units short of the lane's first point and does not loop, so his whole
    /// walk is short and has a definite end. The raider has three spots to choose from.
    /// </summary>
    private const string Level = """
        {
          "level": 4, "place": "Test village", "objective": "Stop the raiders",
          "briefing": "Raiders in red berets run for the huts; the guard in olive fatigues walks the lane.",
          "look": { "skyTop": "#3c78c8", "skyHorizon": "#bcd6ee", "fog": "#c4d8ea", "sun": "#fff4e0",
                    "sunDirection": [0, -1, 0], "ambient": "#6a7284", "ground": "#b4a68c" },
          "player": { "position": [0, 13.6, 0] },
          "intro": [ { "position": [10, 20, 0], "lookAt": [0, 0, 80] }, { "position": [0, 15, 0], "lookAt": [0, 0, 80] } ],
          "targets": [
            { "name": "Guard", "position": [0, 0, 60], "outfit": "fatigues", "moves": "patrol", "path": "lane", "loop": false },
            { "name": "Raider", "position": [0, 0, 90], "outfit": "redBeret", "moves": "attack" }
          ],
          "attackSpots": [ { "name": "west door", "position": [-6, 0, 80] }, { "name": "middle door", "position": [0, 0, 76] }, { "name": "east door", "position": [6, 0, 80] } ],
          "waypoints": [ { "name": "lane", "points": [[0, 0, 64], [4, 0, 64]] } ],
          "props": [ { "kind": "building", "position": [0, 0, 0], "size": [10, 12, 10] } ]
        }
        """;

    private readonly BuiltLevel built;

    public PatrolAndRaidBuilderTests()
    {
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where the figures
        // stand. It reaches from -40 to 160 in Z, which takes in the lane and the spots.
        var ground = Obj("ground", position: new Vector3(0, -0.5f, 60));
        ground.AddComponent(new Longshot.Platform.Physics.BoxCollider { Size = new Vector3(200, 1, 200) });
        var player = Obj("Player", position: new Vector3(0, 13.6f, 0));
        built = new LevelBuilder(R, new EffectTemplates(R), player.Transform).Build(LevelLoader.Parse("bravo-04.json", Level));
    }

    /// <summary>
    /// Asking for Health as well as the name leaves out other objects that share it; Single throws
    /// unless exactly one figure remains.
    /// </summary>
    private SceneObject Figure(string name) => R.Objects.Single(o => o.Name == name && o.GetComponent<Health>() is not null);

    [Fact]
    public void A_patrol_walks_its_named_path_once_the_mission_runs_and_stays_at_its_end_when_it_does_not_loop()
    {
        var guard = Figure("Guard");
        var patrol = guard.GetComponent<EnmyAiMovement>()!;
        Assert.Equal(["lane 0", "lane 1"], patrol.waypoint.Select(p => p.SceneObject.Name));
        Assert.False(patrol.loop);
        Assert.Contains(guard.Transform.Children, c => c.SceneObject.Name == "rifle");

        built.Root.SetActive(true);
        T.Steps(50, 0.02f);
        // One second has passed (50 steps of 0.02) with the root on but isrun not yet set, so he
        // must still be exactly where the level put him.
        Assert.Equal(new Vector3(0, 0, 60), guard.Transform.Position);
        GameManager.isrun = true;
        // Sixteen seconds for a walk of about 8 units: 4 to the first point and 4 along the lane.
        T.Steps(800, 0.02f);
        Assert.True(Vector3.Distance(guard.Transform.Position, new Vector3(4, 0, 64)) < 0.5f, $"at {guard.Transform.Position}");
        var stood = guard.Transform.Position;
        T.Steps(200, 0.02f);
        // Exact equality over four more seconds shows that he has stopped for good and is not
        // turning back or creeping.
        Assert.Equal(stood, guard.Transform.Position);
        Assert.Equal(1, guard.GetComponent<Animator>()!.Speed);
    }

    [Fact]
    public void Raiders_stay_off_through_the_briefing_then_run_for_a_spot_that_is_marked_only_at_the_start()
    {
        var raider = Figure("Raider");
        built.Root.SetActive(true);
        T.Steps(50, 0.02f);
        Assert.False(raider.ActiveInHierarchy);
        Assert.Null(R.FindWithTag("Bot"));

        GameManager.isrun = true;
        T.Steps(2, 0.02f);
        Assert.True(raider.ActiveInHierarchy);
        var spots = new List<SceneObject>();
        R.FindAllWithTag("Bot", spots);
        Assert.Equal(["west door", "middle door", "east door"], spots.Select(s => s.Name));
        // Which spot he picks is left open, but his destination must be exactly one of them.
        Assert.Contains(spots, s => s.Transform.Position == raider.GetComponent<NavAgent>()!.Destination);

        // The cast drops a part step, so two more are added to pass the end of the marking; a time
        // of 1 second would give 52 steps.
        T.Steps((int)(LevelBuilder.AttackSpotSeconds / 0.02f) + 2, 0.02f);
        Assert.Null(R.FindWithTag("Bot"));
        T.Steps(400, 0.02f);
        // Eight seconds later he has arrived: the component that drove the run has switched itself
        // off and the attack pose is playing.
        Assert.False(raider.GetComponent<Attacking>()!.Enabled);
        Assert.Equal("attack", raider.GetComponent<Animator>()!.State);
    }
}
