/*
 * Builds one small level from JSON text through the loader and the builder, then inspects the
 * scene that comes out. The constructor does this anew for each test, so both tests start from the
 * same built level and player. One test reads the components straight after the build; the other
 * switches the level's root on and steps time to see the runner, the stop and the partner work
 * together. Figures are looked up by the names in the JSON, so renaming one there means renaming
 * it in the tests.
 */
using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Game.targets;
using Longshot.Platform.Navigation;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>What the builder makes of a level's movers: the right components on the right figures, tied by the names in the file.</summary>
public sealed class LevelBuilderTests : GameTest
{
    /// <summary>
    /// The text goes through the loader's full checks, so it has to stay a valid level 17. That
    /// number needs armed guards, the briefing has to name the targets' outfits, and every path,
    /// stop and partner has to exist under the name used.
    /// </summary>
    private const string Level = """
        {
          "level": 17, "place": "Test crossing", "objective": "Stop the courier",
          "briefing": "The courier in the red jacket stops at the barrier. The guard in the white cap covers him; the clerk in the blue shirt is no target.",
          "look": { "skyTop": "#3c78c8", "skyHorizon": "#bcd6ee", "fog": "#c4d8ea", "sun": "#fff4e0",
                    "sunDirection": [0, -1, 0], "ambient": "#6a7284", "ground": "#b4a68c" },
          "player": { "position": [0, 13.6, 0] },
          "intro": [ { "position": [10, 20, 0], "lookAt": [0, 0, 80] }, { "position": [0, 15, 0], "lookAt": [0, 0, 80] } ],
          "targets": [
            { "name": "Courier", "position": [0, 0, 60], "outfit": "redJacket", "moves": "run", "path": "road",
              "wait": { "stop": "barrier", "partner": "Clerk" } },
            { "name": "Guard", "position": [8, 0, 70], "outfit": "whiteCap", "shoots": true, "shotInterval": 1.5, "warning": 1 },
            { "name": "Sentry", "position": [-8, 0, 70], "outfit": "whiteCap", "moves": "run", "path": "beat", "shoots": true }
          ],
          "civilians": [ { "name": "Clerk", "position": [2, 0, 66], "outfit": "blueShirt", "moves": "walk", "path": "beat" } ],
          "waypoints": [ { "name": "road", "points": [[0, 0, 80], [0, 0, 100]] }, { "name": "beat", "points": [[-8, 0, 90], [-12, 0, 90]] } ],
          "triggers": [ { "name": "barrier", "tag": "stop", "position": [0, 1, 66], "size": [6, 2, 0.5] } ],
          "props": [ { "kind": "building", "position": [0, 0, 0], "size": [10, 12, 10] } ]
        }
        """;

    private readonly BuiltLevel built;
    private readonly Longshot.Platform.Scene.SceneObject player;

    public LevelBuilderTests()
    {
        player = Obj("Player", position: new Vector3(0, 13.6f, 0));
        built = new LevelBuilder(R, new EffectTemplates(R), player.Transform).Build(LevelLoader.Parse("sniper-17.json", Level));
    }

    /// <summary>
    /// Looks only at direct children of the level's root, so parts hung on a figure, such as the
    /// courier's "wait sensor", are not found here. Single throws if the name is missing or occurs
    /// twice.
    /// </summary>
    private Longshot.Platform.Scene.SceneObject Named(string name) => R.Objects.Single(o => o.Name == name && o.Transform.Parent == built.Root.Transform);

    [Fact]
    public void Each_figure_gets_the_mover_and_the_gun_its_data_names()
    {
        var courier = Named("Courier");
        Assert.Equal(["road 0", "road 1"], courier.GetComponent<EnemyRunner>()!.points.Select(p => p.SceneObject.Name));
        Assert.Null(courier.GetComponent<EnemyShooting>());

        var guard = Named("Guard").GetComponent<EnemyShooting>()!;
        Assert.Same(player.Transform, guard.Target);
        Assert.Equal(1.5f, guard.shotInterval);
        Assert.Equal(1f, guard.warning);
        // The guard's warning of 1 gives it a glint, which starts switched off. The sentry below
        // has no warning and so no glint at all.
        Assert.False(guard.Glint!.ActiveSelf);
        Assert.Null(Named("Guard").GetComponent<NavAgent>());

        var sentry = Named("Sentry");
        Assert.Same(sentry.GetComponent<EnemyShooting>(), sentry.GetComponent<Controller>()!.emey);
        // The sentry's data gives no shot interval, so 0.5 is the value the built gun falls back
        // on.
        Assert.Equal(0.5f, sentry.GetComponent<EnemyShooting>()!.shotInterval);
        Assert.Equal((0f, null), (sentry.GetComponent<EnemyShooting>()!.warning, sentry.GetComponent<EnemyShooting>()!.Glint));
        // The comparison is ordered: shooters are listed as in the file, and the unarmed courier
        // is absent.
        Assert.Equal([guard, sentry.GetComponent<EnemyShooting>()!], built.Shooters);
        Assert.NotNull(sentry.GetComponent<EnemyRunner>());

        Assert.Equal(["beat 0", "beat 1"], Named("Clerk").GetComponent<RandomPetroling>()!.points.Select(p => p.SceneObject.Name));
    }

    [Fact]
    public void A_waiting_runner_is_held_at_its_stop_where_its_partner_comes_on_then_goes_on()
    {
        var courier = Named("Courier");
        var clerk = Named("Clerk");
        var wait = courier.Transform.Children.Single(c => c.SceneObject.Name == "wait sensor").SceneObject.GetComponent<Wait>()!;
        Assert.Same(courier, wait.waiter);
        Assert.Same(clerk, wait.Spawner);
        // The partner's own active flag is off after the build, so switching the root on does not
        // bring the clerk out; the courier's arrival has to.
        Assert.False(clerk.ActiveSelf);

        built.Root.SetActive(true);
        T.Steps(2, 0.02f);
        // The flag is static, so it is set on the type and not on this courier.
        EnemyRunner.ismove = true;
        T.Steps(100, 0.02f);
        Assert.True(clerk.ActiveSelf);
        Assert.False(courier.GetComponent<EnemyRunner>()!.Enabled);
        var held = courier.Transform.Position.Z;
        // After 2 seconds the courier has left its start at 60 and stands just short of the
        // barrier's centre at 66, far from its first waypoint at 80.
        Assert.InRange(held, 63f, 66f);
        T.Steps(200, 0.02f);
        // Held at 63 or more, a gain of over 3 puts the courier beyond 66, so it must have passed
        // the barrier and not merely shuffled up to it.
        Assert.True(courier.Transform.Position.Z > held + 3, $"still at {courier.Transform.Position}");
    }
}
