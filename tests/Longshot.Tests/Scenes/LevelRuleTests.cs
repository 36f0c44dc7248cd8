/*
 * Plays levels through the inherited play fixture and checks what their index changes: hostages
 * that stay behind, getaway runners, a fleeing crowd and the end of the series. A level test
 * starts its level, finds scene figures from the level's data, and takes position before it shoots
 * or lets time run. Results are read from the manager's panels, the saved store and the static
 * GameManager.Enemy_count. That count is shared by the whole process, so the class belongs to a
 * test collection, whose classes xUnit does not run in parallel.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The rules the late levels carry by their index, each played in its own level, and the end of the series.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelRuleTests : MissionPlayTest
{
    private const int Warehouse = 19;
    private const int VillaParty = 21;
    private const int PrisonYard = 23;
    private const int CityCentre = 25;
    private const int SummitPlaza = 26;

    [Theory]
    [InlineData(Warehouse, true)]
    [InlineData(PrisonYard, true)]
    [InlineData(VillaParty, false)]
    public void A_civilian_kept_at_a_movers_side_stays_behind_on_the_hostage_levels_and_goes_along_elsewhere(int index, bool staysBehind)
    {
        var level = play.StartSniperLevel(index);
        var kept = level.Civilians.Where(c => c.With is not null).ToList();
        Assert.NotEmpty(kept);
        var partners = kept.Select(c => play.R.Objects.First(o => o.Name == c.With && !o.IsDestroyed)).ToList();
        // Taken before play begins, while both figures still stand at their starting places; later
        // these offsets tell how far a partner has walked.
        var offsets = kept.Select((c, i) => play.Figure(c).Transform.Position - partners[i].Transform.Position).ToList();
        play.TakePosition();
        play.T.RunFor(3);
        for (var i = 0; i < kept.Count; i++)
        {
            var figure = play.Figure(kept[i]).Transform;
            var from = kept[i].Position;
            // Partner plus offset is where the civilian would be had he gone along. With a partner
            // going from x 2 to x 5 and a civilian starting at x 3, the offset is 1 and the sum 6,
            // which is 3 from his start. Without this check, a partner who never moved would let
            // the staying case pass for nothing.
            Assert.True(Vector3.Distance(partners[i].Transform.Position + offsets[i], from) > 1, $"{kept[i].With} has not moved");
            if (staysBehind)
            {
                Assert.Null(figure.Parent);
                Assert.True(Vector3.Distance(figure.Position, from) < 0.01f, $"{kept[i].Name} moved to {figure.Position}");
            }
            else
            {
                // Going along works through parenting: the civilian hangs under the partner's
                // transform and is carried by it, while one who stays behind has no parent.
                Assert.Same(partners[i].Transform, figure.Parent);
                Assert.True(Vector3.Distance(figure.Position, from) > 1, $"{kept[i].Name} was left at {figure.Position}");
            }
        }
    }

    [Fact]
    public void Shooting_the_hostage_in_the_warehouse_fails_the_mission()
    {
        var level = play.StartSniperLevel(Warehouse);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        play.AimAt(play.HeadOf(level.Civilians.Single(c => c.With is not null)));
        play.Press("fire");
        // After the slow beat that shows the shot.
        play.WaitUntil(() => play.Manager.FaildLvl.ActiveInHierarchy, FailureBeat.RealSeconds * 1.2, "the failed panel");
        // The count still equals the number of targets, so the shot struck the hostage and did not
        // also take the kidnapper beside him.
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
    }

    [Theory]
    [InlineData(22)]
    [InlineData(24)]
    public void The_getaway_runner_waits_then_dashes_to_his_first_waypoint_and_fails_the_mission_there(int index)
    {
        var level = play.StartSniperLevel(index);
        var data = level.Targets.Single(f => f.Moves == MoverKinds.Run);
        play.TakePosition();
        var runner = play.Figure(data);
        var start = runner.Transform.Position;
        // Stops 1.5 seconds short of the wait, when he must still be within 0.1 of his start and
        // the mission still open.
        play.T.RunFor(EnemyRunner.GetawayWait - 1.5);
        Assert.True(Vector3.Distance(start, runner.Transform.Position) < 0.1f, $"{data.Name} left before his wait was out");
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        var goal = level.Waypoints.Single(p => p.Name == data.Path).Points[0];
        // The runner is destroyed by the time the failure is checked, so his place is stored on
        // each poll while he exists. After the wait, last holds the final place seen, which is
        // compared with the waypoint.
        var last = runner.Transform.Position;
        play.WaitUntil(() =>
        {
            if (!runner.IsDestroyed)
            {
                last = runner.Transform.Position;
            }
            return play.Manager.FaildLvl.ActiveInHierarchy;
        }, 45, $"{data.Name} to reach his getaway");
        Assert.True(runner.IsDestroyed);
        Assert.True(play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.True(play.Manager.innocent_kill.ActiveInHierarchy);
        Assert.True(Vector3.Distance(last, goal) < 3, $"{data.Name} was stopped at {last}, not at his first waypoint");
        // An escape is not a kill: the runner is gone from the scene, yet the count has not
        // dropped.
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
    }

    [Theory]
    [InlineData(CityCentre, false)]
    [InlineData(SummitPlaza, true)]
    public void The_crowd_flees_from_the_first_kill_and_reaching_the_flesh_fails_only_the_final_job(int index, bool fails)
    {
        var level = play.StartSniperLevel(index);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        // Figures are looked up once, before the shot, and the references kept, so that
        // IsDestroyed can still be asked of a figure after it has left the scene.
        var crowd = level.Civilians.Where(c => c.Moves == MoverKinds.Flee).Select(c => (Data: c, Figure: play.Figure(c))).ToList();
        var flesh = level.Triggers.Single(t => t.Tag == "Flesh");
        play.T.RunFor(3);
        Assert.All(crowd, c => Assert.False(play.Moving(c.Data), $"{c.Data.Name} ran before any kill"));

        play.AimAt(play.HeadOf(level.Targets[0]));
        play.Press("fire");
        play.WaitUntil(() => GameManager.Enemy_count == level.Targets.Count - 1, 1, "the first kill");
        var reached = new HashSet<string>();
        play.WaitUntil(() =>
        {
            // Names gather in a set because the crowd need not be inside at the same moment: one
            // may pass through before another arrives. The footprint is widened by BodyReach, so
            // in a trigger 4 wide a figure counts up to 2.3 from the centre.
            reached.UnionWith(crowd.Where(c => !c.Figure.IsDestroyed && LevelPlaces.Inside(flesh, c.Figure.Transform.Position, LevelPlaces.BodyReach)).Select(c => c.Data.Name));
            // Two endings are possible: the failed panel on the final job, or the whole crowd
            // having reached the volume on the level that forgives it.
            return play.Manager.FaildLvl.ActiveInHierarchy || reached.Count == crowd.Count;
        }, 40, $"the crowd to reach the {flesh.Name}: {string.Join(", ", crowd.Select(c => $"{c.Data.Name} at {c.Figure.Transform.Position}"))}, reached {string.Join(", ", reached)}");

        Assert.Equal(fails, play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.Equal(fails, play.Manager.innocent_kill.ActiveInHierarchy);
        Assert.Equal(fails, crowd.Any(c => c.Figure.IsDestroyed));
        // Two more seconds give a late failure time to appear on the level where none may come.
        play.T.RunFor(2);
        Assert.Equal(fails, play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.Equal(level.Targets.Count - 1, GameManager.Enemy_count);
    }

    [Fact]
    public void The_final_shot_of_the_final_job_freezes_the_fleeing_crowd_where_it_stands()
    {
        var level = play.StartSniperLevel(SummitPlaza);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var crowd = level.Civilians.Where(c => c.Moves == MoverKinds.Flee).Select(c => play.Figure(c)).ToList();
        // Leaves the last target standing. With three targets, the wait after shot 0 is for a
        // count of 2 and after shot 1 for a count of 1.
        for (var i = 0; i < level.Targets.Count - 1; i++)
        {
            play.AimAt(play.HeadOf(level.Targets[i]));
            play.Press("fire");
            play.WaitUntil(() => GameManager.Enemy_count == level.Targets.Count - 1 - i, 1, $"target {i} to fall");
            play.T.RunFor(0.9);
        }
        // A squared speed above 1 means faster than one unit a second. Somebody must be running
        // here, or the freeze checked below would prove nothing.
        Assert.Contains(crowd, c => c.GetComponent<Longshot.Platform.Navigation.NavAgent>()!.Velocity.LengthSquared() > 1);

        play.AimAt(play.HeadOf(level.Targets[^1]));
        play.Press("fire2");
        // Read straight after the press, with no step between, and compared exactly three seconds
        // later: even a tiny drift fails.
        var frozen = crowd.Select(c => c.Transform.Position).ToList();
        play.T.RunFor(3);
        Assert.Equal(frozen, crowd.Select(c => c.Transform.Position));
        Assert.All(crowd, c => Assert.False(c.GetComponent<TrafficController>()!.Enabled));
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
    }

    [Fact]
    public void Starting_the_last_level_opens_the_zombie_mode_and_shows_the_last_level_panel_until_play_begins()
    {
        play.StartSniperLevel(SummitPlaza);
        // The flag is saved by starting the level; nothing has been shot or won at this point.
        Assert.Equal(1, play.R.Store.GetInt(SavedKeys.zombie));
        var panel = play.Manager.Last_lvlPanel;
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(play.Showing("obj"), "the briefing under the last-level panel");
        // One way back to the menu: the panel's own, the briefing's gone while it shows.
        Assert.True(play.Showing("completed"));
        Assert.False(play.Showing("home"));
        var briefing = play.Manager.objec.GetComponent<UiElement>()!.CanvasRect;
        var above = panel.GetComponent<UiElement>()!.CanvasRect;
        // Canvas Y grows downwards, so the panel's lower edge, Y plus Height, must not pass the
        // briefing's top. A panel at 20 with height 100 needs a briefing at 120 or more.
        Assert.True(above.Y + above.Height <= briefing.Y, "the last-level panel covers the briefing");
        play.TakePosition();
        Assert.False(panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Level 26 is the last, so its row starts a real level and moves on from there, while 27 and
    /// 30 ask for levels that do not exist.
    /// </summary>
    public static TheoryData<string, int> PastTheEnd => new()
    {
        { "next on the last level", 26 },
        { "an index one past the end", 27 },
        { "an index pushed further by the menu", 30 },
    };

    [Theory]
    [MemberData(nameof(PastTheEnd))]
    public void Going_past_the_last_level_lands_on_the_end_of_the_series_and_leads_back_to_the_menu(string how, int index)
    {
        // The row's wording picks the route: a text that begins with "next" plays the level and
        // uses the button, any other starts the index directly.
        if (how.StartsWith("next", StringComparison.Ordinal))
        {
            play.StartSniperLevel(index);
            play.Manager.Btn("next");
            play.T.Steps(2);
            // Moving on also saves the unlock under the index just left, here 26.
            Assert.Equal(1, play.R.Store.GetInt(SavedKeys.Unlock(index)));
        }
        else
        {
            play.StartSniperLevel(index);
        }
        Assert.Empty(play.R.Log.Faults);
        // Having no GameManager shows that no mission was loaded, and the text checked next shows
        // that the closing screen was.
        Assert.DoesNotContain(play.R.Objects, o => o.GetComponent<GameManager>() is not null);
        Assert.Contains(play.R.Objects, o => o.GetComponent<UiText>() is { Text: "ALL CONTRACTS DONE" });
        play.Press("home");
        play.T.Step();
        Assert.Equal(1, play.R.SceneIndex);
    }
}
