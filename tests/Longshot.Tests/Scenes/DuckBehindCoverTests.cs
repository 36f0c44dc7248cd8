/*
 * Plays the ambush level from its parapet, ducking and standing up again, and then checks a level
 * whose data gives no cover. The first test is one continuous run: the eye position, health and
 * count of rifle reports taken early are the baselines for later checks, so its steps cannot be
 * reordered. While the player is down, it checks the scope, the trigger, the guards' fire and
 * their lines to him in turn. Standing up must then undo all of it.
 */
using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>The parapet of the ambush level: down behind it the guards' rounds cannot reach the player, nor his the guards.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DuckBehindCoverTests : MissionPlayTest
{
    private const int DesertCheckpoint = 10;
    private const int RiverDocks = 8;

    [Fact]
    public void Down_behind_the_parapet_the_rounds_strike_it_and_the_rifle_is_safe_and_up_again_both_come_back()
    {
        var level = play.StartSniperLevel(DesertCheckpoint);
        play.TakePosition();
        var camera = play.R.Cameras.Main!.Transform;
        // Kept from the standing pose to measure the drop by DuckBehindCover.Depth and, later, to
        // require an exact return.
        var eye = camera.Position;
        var hand = play.Player.GetComponent<Weapon>()!.Hand;
        var zoom = play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!;
        zoom.Value = 44;
        play.T.Step();
        var rifle = play.Player.GetComponent<Weapon>()!;
        Assert.True(rifle.ZoomScope.ActiveInHierarchy);
        // Counts shots by their sound: only clips from this rifle's own shooting sounds, played by
        // the rifle itself, so the guards' fire does not add to it.
        int Reports() => play.R.Audio.History.Count(p => p.Source == rifle.SceneObject && rifle.ShootingSounds.Contains(p.Clip));

        play.Press("duck");
        play.T.Steps(2);
        Assert.Equal(eye.Y - DuckBehindCover.Depth, camera.Position.Y, 3);
        Assert.False(hand.ActiveInHierarchy, "the rifle is still up");
        Assert.Equal(0, zoom.Value);
        Assert.False(rifle.ZoomScope.ActiveInHierarchy);
        // The wheel brings no scope up down there.
        play.R.Input.SetAxis(Longshot.Platform.Input.InputState.ScrollWheel, 1);
        play.T.Step();
        play.R.Input.SetAxis(Longshot.Platform.Input.InputState.ScrollWheel, 0);
        play.T.Steps(2);
        Assert.False(rifle.ZoomScope.ActiveInHierarchy);

        var before = Reports();
        play.Press("fire");
        Assert.Equal(before, Reports());

        var health = play.Manager.Plyer_health.FillAmount;
        var shooters = level.Targets.Where(f => f.Shoots).Select(f => play.Figure(f).GetComponent<EnemyShooting>()!).ToList();
        // The highest shotTime among the guards before the wait. Each guard must end more than 4
        // above it: if it is 2, all must pass 6, so one idle guard fails the test. Without that,
        // unchanged health would prove little.
        var volley = shooters.Max(s => s.shotTime);
        play.T.RunFor(10);
        Assert.True(shooters.All(s => s.shotTime > volley + 4), "the guards kept firing");
        Assert.Equal(health, play.Manager.Plyer_health.FillAmount);
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        // Every line from a muzzle to the player ends on the parapet.
        foreach (var shooter in shooters)
        {
            var from = shooter.muzzlePos!.Transform.Position;
            var to = play.Player.Transform.Position;
            // The ray stops at the player's distance, so nothing beyond him can be hit, and the
            // mask limits it to what enemy bullets strike.
            Assert.True(play.R.Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, Vector3.Distance(from, to), Longshot.Game.scenes.templates.movers.MoverTemplates.EnemyBulletMask));
            Assert.True(hit.Collider.SceneObject.Name == "parapet", $"{shooter.SceneObject.Name}'s line ends on the {hit.Collider.SceneObject.Name}");
        }

        // The same control toggles, so this second press stands the player up.
        play.Press("duck");
        play.T.Steps(2);
        Assert.Equal(eye, camera.Position);
        Assert.True(hand.ActiveInHierarchy, "the rifle did not come back up");
        Assert.Equal("DUCK", play.R.Ui.FindButton("duck")!.Label);
        // Ducking put the zoom back to 0, so the scope has to be raised again before aiming.
        zoom.Value = 44;
        play.AimAt(play.HeadOf(level.Targets[0]));
        play.Press("fire");
        // One more than the count taken before the press while ducked, which shows that press was
        // not stored up and fired on standing.
        Assert.Equal(before + 1, Reports());
        Assert.Equal(level.Targets.Count - 1, GameManager.Enemy_count);
        // Up again, he is in their sights.
        play.WaitUntil(() => play.Manager.Plyer_health.FillAmount < health, 6, "a round to reach the standing player");
    }

    [Fact]
    public void A_level_without_cover_has_no_duck_control_and_no_parapet()
    {
        // Confirms the premise in the level's data first, so the missing control and parapet are
        // tied to Cover being false.
        Assert.False(LevelCatalog.Instance.SniperLevel(RiverDocks)!.Player.Cover);
        play.StartSniperLevel(RiverDocks);
        play.TakePosition();
        Assert.False(play.Showing("duck"));
        Assert.DoesNotContain(play.R.Objects, o => o.Name == "parapet");
    }
}
