/*
 * Plays short zombie games to their end panel and checks how kills and length are kept as bests
 * and reported. RunOut ends a game through the spawner's timer, after which Line and NewBest read
 * the records shown on the panel. Both look their component up through Live on each use, because a
 * replay destroys the old scene's objects.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.state;

namespace Longshot.Tests.Scenes;

public sealed class ZombieBestTests : ZombieTest
{
    /// <summary>The component of the scene now loaded: a replay builds the scene afresh.</summary>
    private T Live<T>() where T : class => Play.R.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>
    /// Leaves half a second on the timer and steps until the panel opens, so the game must still be
    /// running. The extra step lets the panel settle before its text is read.
    /// </summary>
    private void RunOut()
    {
        var controller = Live<spawner>();
        controller.timer = 0.5f;
        while (!controller.Clearevel.ActiveSelf)
        {
            Play.T.Step(0.1f);
        }
        Play.T.Step();
    }

    private string Line => Live<Longshot.Game.zombie.ZombieRecords>().line.Text;

    private bool NewBest => Live<Longshot.Game.zombie.ZombieRecords>().newBest.ActiveInHierarchy;

    [Fact]
    public void The_end_panel_counts_this_games_kills_and_length_against_the_bests_and_says_when_one_is_beaten()
    {
        Play.QuietEdges();
        var walker = Play.Place(0, new Vector3(0, 0, 14));
        Play.AimAt(walker.Transform.Position + new Vector3(0, 1.1f, 0));
        // The rifle fires while held, until the walker falls.
        Play.R.Input.SetPointer(true);
        // Stops at the first kill, or after 300 steps if the walker never falls.
        for (var i = 0; i < 300 && spawner.totalkills == 0; i++)
        {
            Play.T.Step();
        }
        Play.R.Input.SetPointer(false);
        Assert.Equal(1, spawner.totalkills);
        Play.T.RunFor(4);
        RunOut();

        var store = Play.R.Store;
        Assert.Equal(1, ZombieBest.Kills(store));
        var longest = ZombieBest.LongestSeconds(store);
        // Four seconds of play and the last half second give 4.5; the time taken by the kill comes
        // on top.
        Assert.InRange(longest, 4.5, 8);
        Assert.True(NewBest);
        Assert.StartsWith("This game: 1 kill in ", Line, StringComparison.Ordinal);

        // A second, shorter game with no kill in the same run: the process's total runs on, but
        // this game's own count is 0, and nothing is beaten.
        Play.T.RunFor(2);
        Assert.True(Play.R.Ui.Click("replay"));
        Play.T.Steps(3);
        Play.QuietEdges();
        RunOut();
        Assert.Equal(1, spawner.totalkills);
        Assert.False(NewBest);
        Assert.StartsWith("This game: 0 kills in ", Line, StringComparison.Ordinal);
        Assert.EndsWith($"Best: 1 kill, longest {RecordLine.Time(longest)}", Line, StringComparison.Ordinal);
        Assert.Equal((1, longest), (ZombieBest.Kills(store), ZombieBest.LongestSeconds(store)));
    }

    [Fact]
    public void A_first_game_without_a_kill_is_kept_but_not_hailed_as_a_new_best()
    {
        Play.QuietEdges();
        Play.T.RunFor(2);
        RunOut();
        Assert.False(NewBest);
        Assert.StartsWith("This game: 0 kills in ", Line, StringComparison.Ordinal);
        // Two seconds of play and the last half second make about 2.5, well inside the range.
        Assert.InRange(ZombieBest.LongestSeconds(Play.R.Store), 1.5, 4);
    }
}
