/*
 * Drives the controls page through its real buttons and key input, then checks the labels on the
 * page against the bindings kept in the store. Each test begins with OpenControls, which loads the
 * menu scene and goes through the settings to the page. Rebinding takes two steps: pressing an
 * action's button makes the page wait, and the next PressKey is taken as the answer.
 */
using Longshot.Game.menu;
using Longshot.Game.scenes.menu;
using Longshot.Game.state;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The controls page of the settings, played as a player would: press an action's button, then the new key.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ControlsPageTests : MissionPlayTest
{
    /// <summary>
    /// Looked up afresh on each use, so it finds the page of the scene now loaded; inactive objects
    /// are searched too.
    /// </summary>
    private ControlsPage Page => play.R.Objects.Select(o => o.GetComponent<ControlsPage>()).First(p => p is not null)!;

    private string KeyOf(GameAction action) => play.R.Ui.FindButton(ControlsPage.BindId(action))!.Label;

    /// <summary>A key pressed in the window, as the desktop reports it.</summary>
    private void PressKey(int code)
    {
        // The tap only takes effect when a frame runs, so the step after it must stay.
        play.R.Input.TapKey(code);
        play.T.Step();
    }

    private void OpenControls()
    {
        play.R.LoadSceneNow(MenuScene.BuildIndex);
        play.T.Step();
        play.Press("opt");
        play.Press("controls");
        Assert.True(Page.page.ActiveInHierarchy);
    }

    [Fact]
    public void Every_action_shows_its_key_and_a_new_key_takes_its_place_and_is_kept()
    {
        OpenControls();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(InputCodes.Name(KeyBindings.DefaultFor(a)), KeyOf(a)));
        Assert.Equal("Left button", KeyOf(GameAction.Fire));

        play.Press(ControlsPage.BindId(GameAction.Fire));
        Assert.Equal(GameAction.Fire, Page.Waiting);
        Assert.Equal("press a key...", KeyOf(GameAction.Fire));
        PressKey('F');
        Assert.Null(Page.Waiting);
        Assert.Equal("F", KeyOf(GameAction.Fire));
        // Reading the bindings back from the store shows that the key was saved, not merely drawn
        // on the button.
        Assert.Equal('F', KeyBindings.Read(play.R.Store)[GameAction.Fire]);
        Assert.True(play.R.Store.HasKey("bindFire"));
    }

    [Fact]
    public void A_key_another_action_has_is_refused_and_named_and_Esc_stops_waiting_without_leaving_the_page()
    {
        OpenControls();
        play.Press(ControlsPage.BindId(GameAction.Screenshot));
        // The 2 key belongs to Weapon 2 by default, which makes this a clash: the label stays F12
        // and nothing is written to the store.
        PressKey('2');
        Assert.Equal("F12", KeyOf(GameAction.Screenshot));
        Assert.Equal("2 already does Weapon 2: choose another key, or rebind that first.", Page.message.Text);
        Assert.False(play.R.Store.HasKey("bindScreenshot"));

        play.Press(ControlsPage.BindId(GameAction.ZoomIn));
        // Esc on the page while it waits: the back button is out of reach, so only the wait ends.
        Assert.Null(play.R.Ui.FindKeyButton(ButtonKey.Back));
        PressKey(InputCodes.Escape);
        Assert.Null(Page.Waiting);
        Assert.Equal("Wheel up", KeyOf(GameAction.ZoomIn));
        Assert.True(Page.page.ActiveInHierarchy);
        Assert.NotNull(play.R.Ui.FindKeyButton(ButtonKey.Back));
    }

    [Fact]
    public void Reset_puts_every_default_back_on_the_page_and_in_the_progress()
    {
        OpenControls();
        play.Press(ControlsPage.BindId(GameAction.Pause));
        PressKey('P');
        // A second action, bound to a mouse button this time, so the reset has to undo more than
        // one change and more than one kind of input.
        play.Press(ControlsPage.BindId(GameAction.Weapon1));
        PressKey(InputCodes.MouseMiddle);
        Assert.Equal(("P", "Middle button"), (KeyOf(GameAction.Pause), KeyOf(GameAction.Weapon1)));

        play.Press(ControlsPage.ResetId);
        Assert.All(KeyBindings.Actions, a => Assert.Equal(InputCodes.Name(KeyBindings.DefaultFor(a)), KeyOf(a)));
        // The page's labels could be right while the store still held P, so the saved bindings are
        // checked separately.
        var kept = KeyBindings.Read(play.R.Store);
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultFor(a), kept[a]));
        play.Press("controlsback");
        Assert.True(Page.settingsPage.ActiveInHierarchy);
        Assert.False(Page.page.ActiveInHierarchy);
    }
}
