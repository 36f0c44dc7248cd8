using Longshot.Game.mission;
using Longshot.Game.scenes;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes.zombie;
using Longshot.Game.targets;
using Longshot.Platform.Navigation;
using Longshot.Platform.UI;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>The game's own work in a frame of play, on real missions built headless: nothing for the collector once it is under way.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PlayAllocationTests : IDisposable
{
    private const int MeasuredFrames = 20;

    /// <summary>Seconds after the briefing by which bravo 9's guards firing next have each fired once (his pool's growth); their volleys are measured after.</summary>
    private const double VolleysFrom = 7.5;
    private const int VolleyFrames = 150;

    private readonly TestRuntime t = new();

    public PlayAllocationTests()
    {
        GameStatics.ResetAll();
        GameScenes.Register(t.Runtime);
    }

    public void Dispose()
    {
        t.Dispose();
        GameStatics.ResetAll();
    }

    [Theory]
    [InlineData("sniper", 1)]
    [InlineData("sniper", 15)]
    [InlineData("bravo", 3)]
    [InlineData("bravo", 7)]
    public void A_frame_of_play_allocates_nothing_once_under_way(string series, int number)
    {
        t.Runtime.LoadSceneNow(series == "sniper" ? MissionStart.Sniper(number) : MissionStart.Bravo(number));
        t.Steps(30);
        t.Runtime.Ui.FindKeyButton(ButtonKey.Main)!.Click();
        t.Steps(120);
        var walkers = t.Runtime.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<EnmyAiMovement>() is not null).ToArray();
        var from = walkers.Select(w => w.Transform.Position).ToArray();

        Assert.Equal(0, FramesAllocate());
        // The bravo missions' patrols walked meanwhile, so their steps were among what was measured.
        if (series == "bravo")
        {
            Assert.Contains(walkers.Zip(from), p => p.First.Transform.Position != p.Second);
        }
    }

    /// <summary>
    /// The arena once its side walls have sent in the walkers they keep there: the walkers hunt the
    /// player's crypt, the spawners count them each step and the countdown's readout changes every step.
    /// </summary>
    [Fact]
    public void A_frame_of_the_zombie_arena_allocates_nothing_once_its_walkers_are_in()
    {
        t.Runtime.LoadSceneNow(ZombieScene.BuildIndex);
        var spawners = t.Runtime.Objects.Select(o => o.GetComponent<Spawner>()).OfType<Spawner>().ToArray();
        while (spawners.Any(s => s.count < s.maxAmount) && t.Runtime.Time.Time < ZombieScene.StartingTime / 2)
        {
            t.Step();
        }
        Assert.All(spawners, s => Assert.Equal(s.maxAmount, s.count));
        t.Steps(30);
        var walkers = t.Runtime.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<NavAgent>() is not null).ToArray();
        var from = walkers.Select(w => w.Transform.Position).ToArray();
        var countdown = t.Runtime.Objects.Select(o => o.GetComponent<spawner>()).OfType<spawner>().Single();
        var shownBefore = countdown.mytime.Text;

        Assert.Equal(0, FramesAllocate());
        Assert.Contains(walkers.Zip(from), p => p.First.Transform.Position != p.Second);
        Assert.NotEqual(shownBefore, countdown.mytime.Text);
    }

    /// <summary>
    /// Bravo mission 9's guards fire on a player who does nothing from the first seconds: once a
    /// guard has fired and his round and flash are spent, his volleys reuse them.
    /// </summary>
    [Fact]
    public void The_guards_volleys_allocate_nothing_once_each_has_fired()
    {
        t.Runtime.LoadSceneNow(MissionStart.Bravo(9));
        t.Steps(30);
        t.Runtime.Ui.FindKeyButton(ButtonKey.Main)!.Click();
        t.RunFor(VolleysFrom);
        var shooters = t.Runtime.Objects.Select(o => o.GetComponent<EnemyShooting>()).OfType<EnemyShooting>().ToArray();
        var lastShots = shooters.Select(s => s.shotTime).ToArray();

        Assert.Equal(0, FramesAllocate(VolleyFrames));
        Assert.True(shooters.Zip(lastShots).Count(p => p.First.shotTime != p.Second) >= 2, "fewer than two guards fired while measured");
    }

    private long FramesAllocate(int frames = MeasuredFrames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Steps(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
