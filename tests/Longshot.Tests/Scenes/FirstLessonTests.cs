/*
 * Plays the first sniper level to check when the on-screen lesson appears, what moves it on and
 * when it stays away. The tests act through aiming, the zoom slider and button presses, then read
 * the lesson component from the scene. Whether it shows depends on values in the store, which
 * outlive a level start, so several tests start the level twice or write the store beforehand. The
 * lesson appears only once the player has taken position, which is why the helper does both.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.menu;
using Longshot.Game.state;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>
/// The tests read static state such as the shot tally and the menu's chosen level. Sharing a
/// collection keeps them from running in parallel with others in it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FirstLessonTests : MissionPlayTest
{
    private const int Harbour = 0;

    /// <summary>
    /// Looked up afresh on each use, because starting a level again can leave a destroyed lesson
    /// behind; null when there is none.
    /// </summary>
    private FirstLesson? Lesson => play.R.Objects.Select(o => o.GetComponent<FirstLesson>()).FirstOrDefault(l => l is not null && !l.SceneObject.IsDestroyed);

    /// <summary>
    /// With no lesson the comparison is null against true, which is false, so an absent lesson and
    /// a hidden one read alike.
    /// </summary>
    private bool Showing => Lesson?.SceneObject.ActiveInHierarchy == true;

    private void StartHarbour()
    {
        play.StartSniperLevel(Harbour);
        play.TakePosition();
    }

    [Fact]
    public void A_new_player_is_taken_through_each_step_by_doing_it_and_never_sees_the_lesson_again()
    {
        var level = play.StartSniperLevel(Harbour);
        Assert.False(Showing, "the lesson over the briefing");
        play.TakePosition();
        Assert.True(Showing);
        Assert.Equal(FirstLesson.Step.Look, Lesson!.Current);
        Assert.Equal("LOOK", Lesson.title.Text);

        // Each step waits for its own act, and only that act moves it on.
        play.T.RunFor(2);
        Assert.Equal(FirstLesson.Step.Look, Lesson.Current);
        var eye = play.Player.Transform.Position;
        // Turning the aim well away from where it began is the act that completes the look step.
        play.AimAt(eye + new Vector3(-30, 2, 100));
        Assert.Equal(FirstLesson.Step.Zoom, Lesson.Current);
        Assert.Equal("Hold the right mouse button for the scope, or use wheel up and wheel down to step the zoom.", Lesson.text.Text);
        // Moving the slider stands in for zooming; the lesson notices on the following step, hence
        // the single step before the check.
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        play.T.Step();
        Assert.Equal(FirstLesson.Step.Fire, Lesson.Current);
        play.Press("fire");
        Assert.Equal(FirstLesson.Step.FinalShot, Lesson.Current);
        play.T.RunFor(0.9);
        play.AimAt(play.HeadOf(level.Targets[0]));
        play.Press("fire2");
        play.T.Step();
        Assert.False(Showing);
        Assert.Equal(FirstLesson.Seen, play.R.Store.GetInt(FirstLesson.SeenKey));
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 15, "the clear panel");

        // The same store is still in use, so this second start proves that the saved mark keeps
        // the lesson away.
        StartHarbour();
        Assert.False(Showing);
    }

    [Theory]
    [InlineData(null, "Press the left mouse button to fire a shot.")]
    [InlineData((int)'F', "Press F to fire a shot.")]
    [InlineData(InputCodes.MouseMiddle, "Press the middle mouse button to fire a shot.")]
    public void The_fire_step_names_the_fire_control_as_a_sentence_does(int? bound, string opening)
    {
        // A null row leaves the default binding alone. Otherwise the new key must be accepted and
        // stored before the level starts, so that the lesson's text is checked against it.
        if (bound is { } code)
        {
            Assert.Equal(KeyBindings.Refusal.None, KeyBindings.Read(play.R.Store).TryBind(play.R.Store, GameAction.Fire, code, out _));
        }
        StartHarbour();
        // Looking and zooming come first because the fire text is reached only through those two
        // steps.
        play.AimAt(play.Player.Transform.Position + new Vector3(-30, 2, 100));
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        play.T.Step();
        Assert.Equal(FirstLesson.Step.Fire, Lesson!.Current);
        Assert.StartsWith(opening, Lesson.text.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Skipping_ends_the_lesson_at_once_for_good_and_play_goes_on_unhindered()
    {
        StartHarbour();
        Assert.True(Showing);
        // A play control on Enter: the cursor stays on the rifle while the lesson shows.
        var skip = play.R.Ui.FindKeyButton(ButtonKey.Main)!;
        Assert.Equal((FirstLesson.SkipId, ButtonRole.PlayControl), (skip.Id, skip.Role));
        play.Press(FirstLesson.SkipId);
        Assert.False(Showing);
        Assert.Equal(FirstLesson.Seen, play.R.Store.GetInt(FirstLesson.SeenKey));
        // Taken just before firing, so the check is on one added shot and not on an absolute
        // tally.
        var shots = MissionTally.Shots;
        play.Press("fire");
        Assert.Equal(shots + 1, MissionTally.Shots);

        StartHarbour();
        Assert.False(Showing);
    }

    [Theory]
    [InlineData("a returning player who cleared the contract before the lesson existed", 1, 0, false)]
    [InlineData("a new player", 0, 0, true)]
    [InlineData("a player who has seen it", 0, FirstLesson.Seen, false)]
    [InlineData("a returning player who asked for it again", 1, FirstLesson.AskedAgain, true)]
    public void The_lesson_shows_only_to_whom_it_is_due(string who, int cleared, int seen, bool shows)
    {
        // Both values must be in the store before the level starts. With cleared at 1, a seen
        // value of 0 hides the lesson, while AskedAgain brings it back.
        play.R.Store.SetInt(SavedKeys.Unlock(0), cleared);
        play.R.Store.SetInt(FirstLesson.SeenKey, seen);
        StartHarbour();
        Assert.True(Showing == shows, who);
    }

    [Fact]
    public void The_lesson_is_asked_for_again_from_the_settings_which_open_the_first_contract()
    {
        // Begins as a player who has finished the lesson, so only the request from the settings
        // can explain its return.
        play.R.Store.SetInt(FirstLesson.SeenKey, FirstLesson.Seen);
        play.R.LoadSceneNow(MenuScene.BuildIndex);
        play.T.Step();
        play.Press("opt");
        play.Press("lessonagain");
        var menu = play.R.Objects.Select(o => o.GetComponent<MainMenu>()).First(m => m is not null)!;
        Assert.True(menu.gunslection.ActiveInHierarchy);
        // Index 0 in sniper mode is the same level that StartHarbour opens next.
        Assert.Equal((0, true), (MainMenu.lvlcount, MainMenu.Sniper_mode));
        Assert.Equal(FirstLesson.AskedAgain, play.R.Store.GetInt(FirstLesson.SeenKey));
        StartHarbour();
        Assert.True(Showing);
    }
}
