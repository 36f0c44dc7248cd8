using Longshot.Game.scenes;
using Longshot.Game.scenes.mission;
using Longshot.Game.targets;
using Longshot.Platform.UI;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>The game's own work in a frame of play, on real missions built headless: nothing for the collector once it is under way.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PlayAllocationTests : IDisposable
{
    private const int MeasuredFrames = 20;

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

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Steps(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The bravo missions' patrols walked meanwhile, so their steps were among what was measured.
        if (series == "bravo")
        {
            Assert.Contains(walkers.Zip(from), p => p.First.Transform.Position != p.Second);
        }
    }
}
