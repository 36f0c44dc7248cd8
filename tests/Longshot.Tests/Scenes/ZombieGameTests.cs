/*
 * Plays a minute of the zombie mode by firing only at the nearest walker's head, then checks that
 * separate tallies of that minute agree. A census after each step sorts new walkers by where they
 * first stand, so it cannot be run less often: a walker soon leaves its gate. Kills, fallen
 * bodies, gate walkers and the time left are then compared. The second half cuts the clock to
 * three seconds and follows it through zero to the end panel.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

public sealed class ZombieGameTests : ZombieTest
{
    [Fact]
    public void A_player_aiming_at_the_nearest_head_for_a_minute_sees_kills_time_spawns_and_the_end_panel_agree()
    {
        var c = Play.Controller;
        var gates = c.pos.Select(p => p.Transform.Position).ToArray();
        var seen = new HashSet<SceneObject>();
        var fromGates = 0;
        var fromEdges = 0;
        var falls = 0;
        void Census()
        {
            foreach (var o in Play.R.Objects)
            {
                // Add returns false for an object met before, so each is classified once, at the
                // position it had when first seen.
                if (!seen.Add(o))
                {
                    continue;
                }
                if (o.GetComponent<Health>() is not null)
                {
                    // A walker the countdown sent stands on its gate in the frame it came.
                    if (gates.Any(g => Vector3.Distance(g, o.Transform.Position) < 1e-3f))
                    {
                        fromGates++;
                    }
                    else
                    {
                        fromEdges++;
                    }
                }
                falls += o.GetComponent<AfterDeath>() is not null ? 1 : 0;
            }
        }

        var start = Play.R.Time.Time;
        var startTimer = c.timer;
        while (Play.R.Time.Time - start < 60)
        {
            var eye = Play.Eye.Position;
            var nearest = Play.Walkers.OrderBy(w => Vector3.DistanceSquared(w.Transform.Position, eye)).FirstOrDefault();
            // TurnTowards also sets the look axes, so the view keeps turning while the button is
            // up. Fire is held only when the view already lay within half a degree of the head.
            var onTarget = nearest is not null && Play.TurnTowards(ZombiePlay.HeadOf(nearest));
            Play.R.Input.SetPointer(onTarget);
            Play.T.Step();
            Census();
        }
        Play.R.Input.SetPointer(false);
        var played = Play.R.Time.Time - start;

        Assert.True(spawner.totalkills >= 10, $"only {spawner.totalkills} kills in a minute");
        Assert.Equal(spawner.totalkills, falls);
        Assert.True(fromEdges > 0, "the edge spawners sent nobody");
        // Kills merged in one step bring one walker and ten seconds between them.
        Assert.InRange(fromGates, spawner.totalkills - 3, spawner.totalkills);
        // Time played and ten seconds per gate walker must account for the clock: from 100 s, 60 s
        // of play and 12 gate walkers leave 160 s.
        Assert.True(MathF.Abs(startTimer - played + 10 * fromGates - c.timer) < 0.05f, $"{c.timer} s left after {played} s and {fromGates} kills");
        Assert.False(c.Clearevel.ActiveSelf);

        var kills = spawner.totalkills;
        // Nothing more is shot; the minutes the kills won are skipped, and the clock runs out.
        c.timer = 3;
        while (c.timer > 0)
        {
            Play.T.Step(0.1f);
            Assert.False(c.Clearevel.ActiveSelf, $"the end panel at {c.timer} s left");
        }
        var ran = Play.R.Time.Time;
        while (!c.Clearevel.ActiveSelf)
        {
            Play.T.Step(0.1f);
        }
        // The range around two seconds leaves room for the 0.1 s steps, which can overshoot either
        // end.
        Assert.InRange(Play.R.Time.Time - ran, 1.9f, 2.15f);
        Assert.False(c.Player.ActiveSelf);
        Assert.False(c.gamePlaybtns.ActiveSelf);
        Assert.Equal(kills.ToString(), c.mytotalkills.Text);
        Assert.Null(Play.R.Ui.FindButton("replay"));
        Play.T.RunFor(1.9);
        Assert.True(Play.R.Ui.FindButton("replay") is { Interactable: true }, "the end panel's replay, a moment after the panel");
    }
}
