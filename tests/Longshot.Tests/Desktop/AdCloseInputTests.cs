/*
 * Checks that AdCloseInput keeps the mouse from the game while a full-screen ad shows, and for as
 * long as the press that closed it lasts. Each `TakeInput` call stands for one frame and returns
 * true when the ad takes that frame's input. The overlay compares a frame with those before it, so
 * the order of calls in a test matters. The ads come from the test runtime, whose clock must be
 * run on before an ad can be shown.
 */
using System.Numerics;
using Longshot.Desktop.Ads;
using Longshot.Platform.Ads;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

public sealed class AdCloseInputTests : IDisposable
{
    private readonly TestRuntime t = new();

    public void Dispose() => t.Dispose();

    /// <summary>Loads a full-screen ad and shows it, as a pause does.</summary>
    private void ShowInterstitial()
    {
        var ad = t.Runtime.Ads.BannerAds.CreateInterstitial("test");
        ad.LoadAd(new AdRequest());
        // Runs a tenth of a second past the load time, so the ad has loaded before it is shown.
        t.RunFor(t.Runtime.Ads.BannerAds.LoadSeconds + 0.1);
        ad.Show();
    }

    [Fact]
    public void A_full_screen_ad_holds_the_input_until_its_close_button_is_clicked()
    {
        var overlay = new AdCloseInput();
        var ads = t.Runtime.Ads;
        // With no ad showing, the input is left to the game.
        Assert.False(overlay.TakeInput(ads, Vector2.Zero, leftHeld: false, backTapped: false));

        ShowInterstitial();
        Assert.True(ads.FullScreenShowing);

        // A click away from the close button is swallowed; the ad stays.
        Assert.True(overlay.TakeInput(ads, new Vector2(400, 400), leftHeld: true, backTapped: false));
        Assert.True(overlay.TakeInput(ads, new Vector2(400, 400), leftHeld: false, backTapped: false));
        Assert.True(ads.FullScreenShowing);

        // Held from before, moved onto the button: not a click.
        var close = AdCloseInput.CloseButton.Centre;
        // The press begins away from the button and is still down when the pointer reaches it, so
        // the next frame holds no new press.
        Assert.True(overlay.TakeInput(ads, new Vector2(400, 400), leftHeld: true, backTapped: false));
        Assert.True(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false));
        Assert.True(ads.FullScreenShowing);

        // A frame with the button up is needed here: without it the next held frame would go on
        // being the old press and close nothing.
        overlay.TakeInput(ads, close, leftHeld: false, backTapped: false);
        Assert.True(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false));
        Assert.False(ads.FullScreenShowing);

        // The press that closed it is still the ad's while held, so the control under the close button never sees it.
        Assert.True(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false));
        Assert.False(overlay.TakeInput(ads, close, leftHeld: false, backTapped: false));
        Assert.False(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false));
    }

    [Fact]
    public void A_click_inside_one_frame_closes_the_ad_and_the_next_click_is_the_games()
    {
        var overlay = new AdCloseInput();
        var ads = t.Runtime.Ads;
        ShowInterstitial();

        var close = AdCloseInput.CloseButton.Centre;
        // The button went down and up between two frames, so leftHeld is false and only
        // leftPresses tells of the click.
        Assert.True(overlay.TakeInput(ads, close, leftHeld: false, backTapped: false, leftPresses: 1));
        Assert.False(ads.FullScreenShowing);
        // The button is already up, so no closing press is left to swallow.
        Assert.False(overlay.TakeInput(ads, close, leftHeld: false, backTapped: false));
        Assert.False(overlay.TakeInput(ads, close, leftHeld: false, backTapped: false, leftPresses: 1));
    }

    [Fact]
    public void A_new_press_in_the_frame_the_ads_press_is_let_go_is_the_games()
    {
        var overlay = new AdCloseInput();
        var ads = t.Runtime.Ads;
        ShowInterstitial();

        var close = AdCloseInput.CloseButton.Centre;
        Assert.True(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false));
        Assert.False(ads.FullScreenShowing);
        Assert.True(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false));
        // leftHeld is true in this frame and the last, so only the count of 1 shows that the ad's
        // press ended and another began.
        Assert.False(overlay.TakeInput(ads, close, leftHeld: true, backTapped: false, leftPresses: 1));
    }
}
