using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.state;
using Longshot.Platform.Ads;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class RatingAndCareerTests : MissionPlayTest
{
    private const int Harbour = 0;

    private MissionRating Rating => play.Manager.ClearLevel.GetComponentInChildren<MissionRating>()!;

    /// <summary>Clears the harbour's one target with the final shot at its head or its chest, and waits for the clear panel.</summary>
    private void ClearHarbour(bool headShot, bool missFirst = false)
    {
        var level = play.StartSniperLevel(Harbour);
        play.TakePosition();
        if (missFirst)
        {
            ShootTheSky();
        }
        play.Manager.gamePlayBtn.GetComponentInChildren<Longshot.Platform.UI.UiSlider>()!.Value = 44;
        var target = level.Targets[0];
        play.AimAt(headShot ? play.HeadOf(target) : play.ChestOf(target));
        play.Press("fire2");
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 15, "the clear panel");
        play.T.Step();
    }

    private void ShootTheSky()
    {
        play.AimAt(play.Player.Transform.Position + new Vector3(0, 30, 40));
        play.Press("fire");
        play.T.RunFor(0.9);
    }

    private bool[] Lit => [.. Rating.stars.Select(s => s.Colour == MissionRating.Lit)];

    private bool[] New => [.. Rating.newMarks.Select(m => m.ActiveInHierarchy)];

    /// <summary>The records strip over a mission's briefing, if it has one.</summary>
    private string? BriefingRecords() =>
        play.R.Objects.FirstOrDefault(o => o.Name == "records" && o.ActiveInHierarchy && o.GetComponent<Longshot.Platform.UI.UiText>() is not null)?.GetComponent<Longshot.Platform.UI.UiText>()!.Text;

    [Fact]
    public void A_cleared_mission_shows_its_records_on_its_next_briefing_and_one_never_cleared_shows_none()
    {
        play.StartSniperLevel(Harbour);
        Assert.Null(BriefingRecords());
        ClearHarbour(headShot: true);
        var best = MissionRecords.Read(play.R.Store, true, Harbour);

        play.StartSniperLevel(Harbour);
        Assert.Equal($"3 of 3 stars, time {RecordLine.Time(best.Seconds!.Value)}, fewest shots 1, accuracy 100%, most head shots 1", BriefingRecords());
        play.StartSniperLevel(Harbour + 1);
        Assert.Null(BriefingRecords());
    }

    [Fact]
    public void A_clear_shows_which_stars_it_earned_and_which_are_new_and_a_replay_only_adds_to_them()
    {
        // A chest shot misses the contract's head-shot challenge: cleared and clean.
        ClearHarbour(headShot: false);
        Assert.Equal([true, false, true], Lit);
        Assert.Equal([true, false, true], New);
        Assert.Equal("Head shots only", Rating.challengeLabel.Text);
        Assert.Equal(MissionResult.ClearedStar | MissionResult.CleanStar, play.R.Store.GetInt(MissionRecords.StarsKey(true, Harbour)));
        Assert.True(Rating.recordMark.ActiveInHierarchy, "a first clear sets every record");

        // The head shot earns the challenge; only that star is new, and three are kept.
        ClearHarbour(headShot: true);
        Assert.Equal([true, true, true], Lit);
        Assert.Equal([false, true, false], New);
        Assert.Equal(MissionResult.AllStars, play.R.Store.GetInt(MissionRecords.StarsKey(true, Harbour)));

        // A missed round first: one star this time, none new, the three kept.
        ClearHarbour(headShot: true, missFirst: true);
        Assert.Equal([false, false, false], New);
        Assert.Equal(MissionResult.AllStars, play.R.Store.GetInt(MissionRecords.StarsKey(true, Harbour)));
        var best = MissionRecords.Read(play.R.Store, true, Harbour);
        Assert.Equal((1, 1000), (best.Shots, best.AccuracyPerMille));
        Assert.Contains("shots 2, hits 1, accuracy 50%", Rating.runLine.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_on_the_clear_panel_or_its_rating_strip_lies_under_a_banner()
    {
        ClearHarbour(headShot: true);
        // In the game the first scene's banner stays at the top all run and the clear brings the
        // video-ad banner up at the bottom; a mission started here has neither, so their places are taken.
        UiRect[] banners = [AdView.Place(AdSize.Banner, AdPosition.TopCenter), AdView.Place(AdSize.Banner, AdPosition.BottomCenter)];
        var shown = new List<UiElement>();
        play.Manager.ClearLevel.GetComponentsInChildren(shown);
        Assert.Contains(shown, e => e.SceneObject == Rating.SceneObject);
        foreach (var element in shown)
        {
            var r = element.CanvasRect;
            var under = banners.Where(b => r.X < b.X + b.Width && b.X < r.X + r.Width && r.Y < b.Y + b.Height && b.Y < r.Y + r.Height);
            Assert.True(!under.Any(), $"\"{element.SceneObject.Name}\" at {r} lies under a banner at {under.FirstOrDefault()}");
        }
    }

    [Fact]
    public void Career_totals_count_every_shot_hit_kill_and_coin_of_the_missions_played()
    {
        ClearHarbour(headShot: true, missFirst: true);
        // As the menu's "bravo" does, the other series' flag goes.
        Longshot.Game.menu.MainMenu.Sniper_mode = false;
        var bravo = play.StartBravoLevel(0);
        play.MoveOut();
        play.ShootEveryTarget(bravo);
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 12, "the bravo clear panel");
        play.T.Step();

        var store = play.R.Store;
        // The camp's riflemen wake only if the patrols stand too long.
        var targets = bravo.Targets.Where(t => t.Wakes is null).ToList();
        var bravoHeads = targets.Count - (targets[^1].Moves == MoverKinds.Walk ? 1 : 0);
        Assert.Equal(2 + targets.Count, Career.Read(store, Career.Shots));
        Assert.Equal(1 + targets.Count, Career.Read(store, Career.Hits));
        Assert.Equal(1 + targets.Count, Career.Read(store, Career.Kills));
        Assert.Equal(1 + bravoHeads, Career.Read(store, Career.HeadShots));
        Assert.Equal((1 + targets.Count) * 1000 / (2 + targets.Count), Career.AccuracyPerMille(store));
        // Nothing was spent, so every coin in the wallet was earned.
        Assert.Equal(Coins.Balance(store), Career.Read(store, Career.CoinsEarned));
        Assert.Equal(0, Career.Read(store, Career.CoinsSpent));
        var played = Career.Read(store, Career.Seconds);
        Assert.InRange(played, 5, (int)play.T.Clock.Now);
    }
}
