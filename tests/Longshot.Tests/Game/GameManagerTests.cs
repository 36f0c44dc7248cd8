/*
 * Runs the mission's GameManager through set-up, damage, clearing, failing and its buttons.
 * StartMission walks from the first scene through the menu to the mission, passing the player's
 * choice in static fields. Other code reports to the manager the same way: a test raises a static
 * flag or count, and the next fixed step acts on it and clears the flag. Btn acts at once on
 * statics, store and time scale, but a scene change takes effect on the following step, so tests
 * check the former before stepping.
 */
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Platform.Audio;

namespace Longshot.Tests.Game;

public sealed class GameManagerTests : GameTest
{
    private const float FixedStep = 0.02f;
    private readonly MissionScenes scenes;

    public GameManagerTests() => scenes = new MissionScenes(R);

    /// <summary>
    /// Looked up on each use, so after a scene change it need not be the manager a test began with.
    /// </summary>
    private GameManager M => scenes.Manager;

    /// <summary>Ads asked for at the mission's transitions, whichever kind was ready.</summary>
    private int Asks => R.Ads.VideoAds.VideosShown + R.Ads.BannerAds.InterstitialsShown;

    /// <summary>The first scene, then the menu, then the mission with the given choice; ads are ready by then.</summary>
    private void StartMission(bool sniper, bool bravo, int level = 0, int bravoIndex = 0)
    {
        // Both kinds of ad load in 0.5 s, well inside the 1.2 s in which the first scene moves on
        // to the menu.
        R.Ads.BannerAds.LoadSeconds = 0.5f;
        R.Ads.VideoAds.LoadSeconds = 0.5f;
        R.LoadSceneNow(0);
        T.RunFor(1.2);
        Assert.Equal(1, R.SceneIndex);
        // The mission reads these fields during set-up, so they have to be written before scene 2
        // loads.
        MainMenu.Sniper_mode = sniper;
        MainMenu.BravoMode = bravo;
        MainMenu.lvlcount = level;
        MainMenu.bravo_lvl = bravoIndex;
        MainMenu.GunCount = 2;
        // This flag and isrun start out true so that a test can see set-up clear them.
        MainMenu.Sniper_Reply = true;
        GameManager.isrun = true;
        R.LoadSceneNow(2);
        T.Step(FixedStep);
    }

    /// <summary>
    /// When both modes are on, sniper is prepared and BravoMode is cleared. With neither, no series
    /// is set up, the enemy count stays 0 and the head score keeps its 300.
    /// </summary>
    [Theory]
    [InlineData(true, false, "sniper")]
    [InlineData(false, true, "bravo")]
    [InlineData(true, true, "sniper")]
    [InlineData(false, false, "none")]
    public void Set_up_prepares_exactly_one_series_and_the_sniper_one_wins(bool sniper, bool bravo, string expected)
    {
        GameManager.Head_score = 300;
        StartMission(sniper, bravo, level: 3, bravoIndex: 4);
        Assert.False(MainMenu.Sniper_Reply);
        Assert.False(GameManager.isrun);
        Assert.True(M.Guns[2].ActiveSelf);
        Assert.Equal(expected == "sniper", M.levels[3].ActiveSelf && M.objec.ActiveSelf && M.CamAnimation[3].ActiveSelf && M.mission_obj[3].ActiveSelf);
        Assert.Equal(expected == "bravo", M.bravo_lvl[4].ActiveSelf && M.bravoObj.ActiveSelf && M.BravoCamAnimation[4].ActiveSelf && M.BravoMission_Obj[4].ActiveSelf);
        Assert.Equal(expected == "sniper", MainMenu.Sniper_mode);
        Assert.Equal(expected == "bravo", MainMenu.BravoMode);
        Assert.Equal(expected == "none", M.gamePlayBtn.ActiveSelf);
        Assert.Equal(expected switch { "sniper" => 13, "bravo" => 24, _ => 0 }, GameManager.Enemy_count);
        Assert.Equal(expected == "none" ? 300 : 0, GameManager.Head_score);
        // With nothing set up the count is 0, so the clear sequence has started on the first fixed step.
        Assert.Equal(expected == "none" ? 1 : 0, R.Sequences.Running.Count(s => s.Name == "ClearLevelActive"));
    }

    /// <summary>
    /// lvlcount is 26 in both rows. The bravo row plays its own index 1 and still gets the panel,
    /// so the decision rests on lvlcount and not on the series being played.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_last_level_opens_the_zombie_mode_and_shows_its_panel_in_either_series(bool sniper, bool bravo)
    {
        StartMission(sniper, bravo, level: 26, bravoIndex: 1);
        Assert.Equal(1, R.Store.GetInt(SavedKeys.zombie));
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.True(M.Last_lvlPanel.ActiveSelf);
        Assert.True(sniper ? M.levels[26].ActiveSelf : M.bravo_lvl[1].ActiveSelf);
    }

    [Fact]
    public void Ten_enemy_hits_empty_the_bar_and_fail_the_mission_while_only_the_first_shows_the_warning()
    {
        StartMission(sniper: true, bravo: false, level: 2);
        EnemyShooting.isControl = true;
        for (var hit = 1; hit <= 9; hit++)
        {
            // The manager clears EnemySpoted in each step, so every hit has to raise it again.
            GameManager.Enemy_damage = 0.1f;
            GameManager.EnemySpoted = true;
            T.Step(FixedStep);
            Assert.False(GameManager.EnemySpoted);
            Assert.True(M.BloodScren.ActiveSelf);
            if (hit == 1)
            {
                Assert.True(M.SpotedText.ActiveSelf);
                // Hidden by hand, so that a later hit showing the warning again would be caught
                // after the loop.
                M.SpotedText.SetActive(false);
            }
        }
        Assert.False(M.SpotedText.ActiveSelf);
        // Nine hits of 0.1 leave about 0.1 of the bar; float rounding calls for a range here.
        Assert.InRange(M.Plyer_health.FillAmount, 0.09f, 0.11f);
        Assert.True(EnemyShooting.isControl);
        Assert.False(M.glassScren.ActiveSelf);

        GameManager.EnemySpoted = true;
        T.Step(FixedStep);
        Assert.Equal(0, M.Plyer_health.FillAmount);
        Assert.False(EnemyShooting.isControl);
        Assert.True(M.glassScren.ActiveSelf);
        Assert.False(M.FaildLvl.ActiveSelf);
        // The cracked glass comes first and the failed panel follows about a second later, which
        // also removes the level and stops time.
        T.RunFor(1.05);
        Assert.False(M.glassScren.ActiveSelf);
        Assert.True(M.FaildLvl.ActiveSelf);
        Assert.False(M.levels[2].ActiveSelf);
        Assert.Equal(0, R.Time.TimeScale);
    }

    [Fact]
    public void A_count_falling_past_zero_starts_one_clear_sequence_that_ends_on_the_clear_panel()
    {
        StartMission(sniper: true, bravo: false, level: 1);
        GameManager.Enemy_count = -1;
        T.Step(FixedStep);
        // The count is still below zero on a second step, which must not start a second sequence.
        GameManager.Enemy_count = -3;
        T.Step(FixedStep);
        Assert.Equal(1, R.Sequences.Running.Count(s => s.Name == "ClearLevelActive"));

        // The waits add up to 0.95, 1.05, 2.95 and 3.05 s, bracketing the sound at about 1 s and
        // the clear panel at about 3 s.
        T.RunFor(0.95);
        Assert.False(M.completedSound.ActiveSelf);
        Assert.True(R.Ads.VideoAds.BannerShowing);
        T.RunFor(0.1);
        Assert.True(M.completedSound.ActiveSelf);
        T.RunFor(1.9);
        Assert.False(M.ClearLevel.ActiveSelf);
        T.RunFor(0.1);
        Assert.True(M.ClearLevel.ActiveSelf);
        Assert.False(M.levels[1].ActiveSelf);
        Assert.Empty(R.Sequences.Running);
    }

    [Fact]
    public void Notices_posted_in_one_step_all_show_and_a_mover_incident_fails_at_once()
    {
        StartMission(sniper: true, bravo: false);
        // A value other than 0 or 1 shows that this failure leaves time alone. Unlike running out
        // of health, it also keeps the level active.
        R.Time.TimeScale = 0.7f;
        GameManager.is_bodyshot = true;
        GameManager.isheadShot = true;
        GameManager.is_innocent = true;
        T.Step(FixedStep);
        Assert.True(M.BodyShot.ActiveSelf && M.HeadShot.ActiveSelf && M.innocent_kill.ActiveSelf && M.FaildLvl.ActiveSelf);
        Assert.False(GameManager.is_bodyshot || GameManager.isheadShot || GameManager.is_innocent);
        Assert.Equal(0.7f, R.Time.TimeScale);
        Assert.True(M.levels[0].ActiveSelf);
    }

    /// <summary>
    /// Set-up has cleared isrun, so finding it true at the end proves that the button set it.
    /// </summary>
    [Fact]
    public void The_briefing_button_puts_the_player_at_the_level_start_and_lets_play_begin()
    {
        StartMission(sniper: true, bravo: false, level: 5);
        M.Btn("obj");
        Assert.True(M.player.ActiveSelf);
        Assert.Equal(M.Levelpos[5].Transform.Position, M.player.Transform.Position);
        Assert.Equal(M.Levelpos[5].Transform.Rotation, M.player.Transform.Rotation);
        Assert.False(M.CamAnimation[5].ActiveSelf || M.objec.ActiveSelf);
        Assert.True(M.gamePlayBtn.ActiveSelf && M.Obje_text[5].ActiveSelf);
        Assert.True(EnemyRunner.ismove && GameManager.isrun);
    }

    [Fact]
    public void Any_press_hides_the_video_banner_and_clicks()
    {
        StartMission(sniper: true, bravo: false);
        // An empty enemy count starts the clear sequence, which brings up the banner that the
        // press should hide.
        GameManager.Enemy_count = 0;
        T.RunFor(0.7);
        Assert.True(R.Ads.VideoAds.BannerShowing);
        var sounds = R.Audio.History.Count;
        // An id that matches no button shows that hiding the banner and clicking do not depend on
        // the id. Single also fails if the press makes more than one sound.
        M.Btn("no such button");
        Assert.False(R.Ads.VideoAds.BannerShowing);
        Assert.Equal(SoundBank.Click, R.Audio.History.Skip(sounds).Single().Clip);
    }

    /// <summary>
    /// Even indices ask for an ad: 0, 6 and 4 do, 1 and 3 do not. Sniper index 4 and bravo index 6
    /// lead back to the menu, the others straight into the next mission. In the last row the bravo
    /// index also drops from 8 to 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 0, "Unlock0", 1, 2, 1, 0)]
    [InlineData(true, false, 1, 0, "Unlock1", 0, 2, 2, 0)]
    [InlineData(false, true, 0, 6, "Unlockb6", 1, 1, 0, 0)]
    [InlineData(false, true, 0, 3, "Unlockb3", 0, 2, 0, 4)]
    [InlineData(true, false, 4, 8, "Unlock4", 1, 1, 5, 0)]
    public void Next_records_the_cleared_level_asks_for_an_ad_after_even_indices_and_goes_on(
        bool sniper, bool bravo, int level, int bravoIndex, string key, int asks, int scene, int nextLevel, int nextBravo)
    {
        StartMission(sniper, bravo, level, bravoIndex);
        // isnext and the odd time scale make both routes visible: going to the menu clears isnext
        // and leaves the 0.25, while going on keeps isnext and restores full speed.
        MainMenu.isnext = true;
        R.Time.TimeScale = 0.25f;
        var before = Asks;
        M.Btn("next");
        Assert.Equal(1, R.Store.GetInt(key));
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal(asks, Asks - before);
        Assert.Equal(nextLevel, MainMenu.lvlcount);
        Assert.Equal(nextBravo, MainMenu.bravo_lvl);
        var toMenu = scene == 1;
        Assert.Equal(toMenu, MainMenu.Sniper_Reply);
        Assert.Equal(!toMenu, MainMenu.isnext);
        Assert.Equal(toMenu ? 0.25f : 1f, R.Time.TimeScale);
        T.Step();
        Assert.Equal(scene, R.SceneIndex);
    }

    /// <summary>
    /// "completed" is the one id that leaves the time scale at 0.5 and hides the last-level panel.
    /// "resume" and "completed" ask for no ad.
    /// </summary>
    [Theory]
    [InlineData("pause", 0f, 2, 1, true)]
    [InlineData("resume", 1f, 2, 0, false)]
    [InlineData("reply", 1f, 2, 1, false)]
    [InlineData("home", 1f, 1, 1, false)]
    [InlineData("completed", 0.5f, 1, 0, false)]
    public void The_pause_retry_and_leave_buttons(string id, float timeScale, int scene, int asks, bool paused)
    {
        StartMission(sniper: true, bravo: false);
        R.Time.TimeScale = 0.5f;
        M.Last_lvlPanel.SetActive(true);
        var before = Asks;
        // Kept in a local because the step may replace the scene. "reply" goes from scene 2 to
        // scene 2, so the index cannot show the reload; the destroyed old manager does.
        var manager = M;
        manager.Btn(id);
        Assert.Equal(timeScale, R.Time.TimeScale);
        Assert.Equal(asks, Asks - before);
        Assert.Equal(paused, manager.pauselvl.ActiveSelf);
        Assert.Equal(id != "completed", manager.Last_lvlPanel.ActiveSelf);
        var reloads = id is "reply";
        T.Step();
        Assert.Equal(scene, R.SceneIndex);
        Assert.Equal(reloads || scene == 1, manager.SceneObject.IsDestroyed);
    }
}
