/*
 * Clicks a store button in the menu scene with a fake web launcher in place of the system's, and
 * watches for the object named "link failed". The launcher either reports failure during the click
 * or leaves the callback for the test to call later. Game statics are reset before the runtime is
 * built and after it is disposed, so no state passes between cases.
 */
using Longshot.Game.scenes;
using Longshot.Game.scenes.menu;
using Longshot.Game.state;
using Longshot.Game.utilities;
using Longshot.Platform.Web;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>A store button whose page cannot be opened says so on screen, for a moment, however late the system gives up.</summary>
public sealed class LinkNoticeTests : IDisposable
{
    private readonly Opener opener = new();
    private readonly TestRuntime t;

    public LinkNoticeTests()
    {
        GameStatics.ResetAll();
        t = new TestRuntime(web: opener);
        GameScenes.Register(t.Runtime);
        t.Runtime.LoadSceneNow(MenuScene.BuildIndex);
        t.Step();
    }

    public void Dispose()
    {
        t.Dispose();
        GameStatics.ResetAll();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_link_that_fails_shows_the_notice_until_it_fades_and_one_that_opens_shows_nothing(bool fails, bool late)
    {
        // In the late case the launch itself reports nothing; the kept callback is called by hand
        // after three steps, and one more step lets the notice appear.
        opener.Fails = fails && !late;
        Assert.True(t.Runtime.Ui.Click(CrossPromotion.FromSettings().FirstId));
        t.Steps(3);
        if (late)
        {
            // The system's opener gives up after a moment, on a thread of its own.
            Assert.False(NoticeShows());
            opener.LastFailed!("no handler");
            t.Step();
        }
        Assert.Equal(fails, NoticeShows());
        // Half a second beyond the notice's time, so it must have gone by then.
        t.RunFor(LinkNotice.Seconds + 0.5);
        Assert.False(NoticeShows());
    }

    private bool NoticeShows() => t.Runtime.Objects.Any(o => o.Name == "link failed" && o.ActiveInHierarchy);

    private sealed class Opener : IWebLauncher
    {
        public bool Fails;
        public Action<string>? LastFailed;

        public void Launch(Uri address, Action<string> failed)
        {
            LastFailed = failed;
            if (Fails)
            {
                failed("no browser");
            }
        }
    }
}
