/*
 * Checks what follows when hits take a receiver's points to zero: removal, the enemy count, the
 * kill notices, head coins and the death effect, and also what AfterDeath does when it is switched
 * on. Body and Head put a receiver on a new object and share the one effect template made in the
 * constructor. Tests call ReduceHealth directly, with no weapon, and step the runtime before they
 * look for removal or first-frame work. Many results land in static fields of GameManager,
 * TrafficController and spawner, so a test sets the ones it compares beforehand.
 */
using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game;

public sealed class ReceiverTests : GameTest
{
    private readonly Template effect;

    public ReceiverTests() => effect = R.CreateTemplate("blood burst");

    private Health Body(SceneObject? under = null) =>
        Obj("body", parent: under?.Transform).AddComponent(new Health { destroyEffect = effect });

    private HeadShot Head(SceneObject under) =>
        Obj("head", parent: under.Transform).AddComponent(new HeadShot { destroyEffect = effect });

    /// <summary>
    /// Points start at 100 and are not clamped: 99 leaves 1 and the body lives, 99 then 1 leaves 0
    /// and it dies, and 150 leaves -50, which is just as dead.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 0, false)]
    [InlineData(99, 1, true)]
    [InlineData(150, 0, true)]
    public void A_receiver_dies_when_its_points_reach_zero(int first, int second, bool dies)
    {
        GameManager.Enemy_count = 3;
        var body = Body();
        body.ReduceHealth(first);
        if (second > 0)
        {
            body.ReduceHealth(second);
        }
        T.Step();
        Assert.Equal(dies, body.SceneObject.IsDestroyed);
        Assert.Equal(dies ? 2 : 3, GameManager.Enemy_count);
        Assert.Equal(100 - first - second, body.HP);
    }

    [Fact]
    public void Two_hits_in_one_frame_count_one_kill_and_pay_the_head_bonus_once()
    {
        GameManager.Enemy_count = 2;
        var figure = Obj("figure");
        var body = Body(figure);
        var head = Head(figure);
        // No frame runs between the hits, so the second still reaches a receiver that is already
        // dead. The points go 100, 0, -100, but the kill, the bonus and the burst must not repeat:
        // one body and one head take the count from 2 to 0.
        body.ReduceHealth(100);
        body.ReduceHealth(100);
        head.ReduceHealth(100);
        head.ReduceHealth(100);
        Assert.Equal(0, GameManager.Enemy_count);
        Assert.Equal(-100, body.HP);
        Assert.Equal(50, GameManager.Head_score);
        Assert.Equal(50, R.Store.GetInt(SavedKeys.CoinsAded));
        Assert.Equal(2, R.Objects.Count(o => o.Name == "blood burst"));
    }

    [Fact]
    public void Each_kill_raises_only_its_own_notice_and_a_civilian_counts_nothing()
    {
        GameManager.Enemy_count = 5;
        TrafficController.istru = true;
        Body().ReduceHealth(100);
        Assert.True(GameManager.is_bodyshot);
        Assert.False(GameManager.isheadShot);
        Assert.False(TrafficController.istru);

        // Cleared by hand so that a true flag after the next kill can only have come from that
        // kill.
        GameManager.is_bodyshot = false;
        TrafficController.istru = true;
        Head(Obj("figure")).ReduceHealth(100);
        Assert.True(GameManager.isheadShot);
        Assert.False(GameManager.is_bodyshot);
        Assert.False(TrafficController.istru);

        GameManager.isheadShot = false;
        TrafficController.istru = true;
        var civilian = Obj("civilian").AddComponent(new innocent());
        civilian.ReduceHealth(100);
        T.Step();
        Assert.True(civilian.SceneObject.IsDestroyed);
        Assert.False(GameManager.is_bodyshot || GameManager.isheadShot);
        Assert.True(TrafficController.istru);
        // Five less the body and the head leaves 3; the civilian's death does not touch the count.
        Assert.Equal(3, GameManager.Enemy_count);
    }

    [Fact]
    public void Three_head_kills_and_two_body_kills_pay_1450_coins_with_the_clear_reward()
    {
        GameManager.Enemy_count = 5;
        MainMenu.Sniper_mode = false;
        var paidDuringPlay = new List<int>();
        // The stored coins grow by 50, 100 and 150, which gives the running totals 50, 150 and
        // 300. The other 1150 of the final 1450 arrive with the two body kills and the clear
        // panel.
        for (var i = 0; i < 3; i++)
        {
            Head(Obj("figure")).ReduceHealth(100);
            paidDuringPlay.Add(R.Store.GetInt(SavedKeys.CoinsAded));
        }
        Body().ReduceHealth(100);
        Body().ReduceHealth(100);
        Assert.Equal([50, 150, 300], paidDuringPlay);
        Assert.Equal(0, GameManager.Enemy_count);

        _ = new ClearPanel(this);
        T.Step();
        Assert.Equal(1450, R.Store.GetInt(SavedKeys.CoinsAded));
    }

    [Fact]
    public void A_head_kill_removes_the_whole_figure_but_not_a_body_that_left_it_on_its_first_frame()
    {
        GameManager.Enemy_count = 2;
        var figure = Obj("figure", position: new Vector3(3, 0, 7));
        var body = Body(figure);
        // The head hangs two levels below the figure, so the test shows that a head kill reaches
        // past the direct parent to the whole figure.
        var spine = Obj("spine", parent: figure.Transform);
        var head = Head(spine);
        // The body leaves its parent during this step. It has to run before the head is hit, or
        // the body would still be a child when the figure is destroyed.
        T.Step();
        Assert.Null(body.Transform.Parent);

        head.ReduceHealth(100);
        T.Step();
        Assert.True(figure.IsDestroyed);
        Assert.True(head.SceneObject.IsDestroyed);
        Assert.False(body.SceneObject.IsDestroyed);
        var burst = R.Objects.Single(o => o.Name == "blood burst");
        Assert.Equal(new Vector3(3, 0, 7), burst.Transform.Position);
    }

    /// <summary>
    /// Level 21 lies between the two detaching levels, which shows that they are matched singly and
    /// not as a range.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(23, true)]
    [InlineData(21, false)]
    [InlineData(0, false)]
    public void A_civilian_leaves_its_parent_only_on_levels_19_and_23(int level, bool detaches)
    {
        MainMenu.lvlcount = level;
        var car = Obj("car", position: new Vector3(5, 0, 0));
        var civilian = Obj("civilian", parent: car.Transform).AddComponent(new innocent());
        T.Step();
        Assert.Equal(detaches, civilian.Transform.Parent is null);
        // The place is the same on all the levels tried: leaving the parent keeps the world
        // position, and staying keeps the car's.
        Assert.Equal(new Vector3(5, 0, 0), civilian.Transform.Position);
    }

    [Fact]
    public void A_body_without_its_effect_is_reported_and_still_counted_and_removed()
    {
        GameManager.Enemy_count = 1;
        // No destroyEffect is set. The count and the removal do not depend on it, but the body
        // notice does, so that flag stays down while one fault is logged.
        var body = Obj("body").AddComponent(new Health());
        body.ReduceHealth(100);
        T.Step();
        Assert.Equal(0, GameManager.Enemy_count);
        Assert.False(GameManager.is_bodyshot);
        Assert.True(body.SceneObject.IsDestroyed);
        Assert.Equal(1, R.Log.FaultCount);
    }

    [Fact]
    public void AfterDeath_counts_a_kill_each_time_it_is_switched_on_and_is_inert_without_a_body()
    {
        spawner.totalkills = 7;
        // Built inactive so that the rotation, the physics body and the force are in place when
        // switching on sets AfterDeath to work.
        var corpse = Obj("corpse", active: false);
        corpse.Transform.Rotation = Orientation.Euler(0, 90, 0);
        var body = corpse.AddComponent(new PhysicsBody { UseGravity = false });
        corpse.AddComponent(new AfterDeath { force = 4 });
        corpse.SetActive(true);
        Assert.True(spawner.isspawn);
        // The speed equals the force of 4 and the direction follows the object's turn of 90
        // degrees about y; the tolerance absorbs rounding in the rotation.
        Assert.Equal(new Vector3(-4, 0, 0), body.Velocity, new Support.Vector3Comparer(1e-4f));

        spawner.isspawn = false;
        corpse.SetActive(false);
        corpse.SetActive(true);
        Assert.True(spawner.isspawn);
        // Switched on twice, so 7 becomes 9.
        Assert.Equal(9, spawner.totalkills);
        // No time has passed since the corpse was switched on, so these checks at 1.9 and 2.1
        // seconds bracket its lifetime.
        T.RunFor(1.9);
        Assert.False(corpse.IsDestroyed);
        T.RunFor(0.2);
        Assert.True(corpse.IsDestroyed);

        spawner.isspawn = false;
        Obj("statue").AddComponent(new AfterDeath { force = 4 });
        Assert.False(spawner.isspawn);
        Assert.Equal(9, spawner.totalkills);
    }
}
