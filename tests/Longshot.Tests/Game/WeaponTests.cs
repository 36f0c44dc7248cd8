/*
 * Fires the rifle of a RifleRig and checks damage, reloads, spread, the scope, the failed mission
 * and the final shot. Build stores the upgrade, sets the enemy count, makes the rig and runs the
 * first step, so it comes before any use of Rifle; a test that must change the weapon before its
 * first step makes the rig itself. Shoot waits before firing, while a direct call to Fire can fall
 * within the fire rate. Results are read from points, live objects, static game state, the store
 * and the clock.
 */
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Animation;

namespace Longshot.Tests.Game;

public sealed class WeaponTests : GameTest
{
    private const float FixedStep = 0.02f;
    /// <summary>
    /// Null until a test builds it. xUnit creates a new instance of the class for each test case,
    /// so no rig carries over.
    /// </summary>
    private RifleRig rig = null!;

    private Weapon Rifle => rig.Weapon;

    /// <summary>
    /// Destroyed objects can still be listed, so they are filtered out and only live ones count.
    /// </summary>
    private int Count(string name) => R.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    private void Build(int power = 0)
    {
        // Stored before the rig exists, because the weapon's damage depends on it: 50 without the
        // upgrade, 60 with it at 1.
        R.Store.SetInt(SavedKeys.power, power);
        // Five enemies keep the final shot from being offered, as it needs at most one left;
        // otherwise its slow motion would disturb the timing.
        GameManager.Enemy_count = 5;
        rig = new RifleRig(this);
        T.Step(FixedStep);
    }

    /// <summary>Waits out the fire rate, then fires.</summary>
    private void Shoot()
    {
        // Four steps of 0.02 s make 0.08 s, enough for the next shot to be accepted.
        T.Steps(4, FixedStep);
        Rifle.Fire();
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 60)]
    public void A_body_hit_takes_the_rifle_damage_and_the_upgrade_raises_it(int power, int damage)
    {
        Build(power);
        var health = rig.Target.AddComponent(new Health { HP = 1000, destroyEffect = R.CreateTemplate("corpse") });
        Shoot();
        Assert.Equal(1000 - damage, health.HP);
        Assert.Equal(1, Count("blood"));
    }

    [Fact]
    public void The_third_shot_starts_the_reload_whatever_the_scene_set_and_fire_goes_on_during_it()
    {
        // Starts at 0 to show that the weapon's first step raises the stored value to 1.
        R.Store.SetInt(SavedKeys.magzine, 0);
        Build();
        Assert.Equal(1, R.Store.GetInt(SavedKeys.magzine));
        var health = rig.Target.AddComponent(new Health { HP = 10000, destroyEffect = R.CreateTemplate("corpse") });
        var hand = Rifle.Hand.GetComponent<Animator>()!;
        Shoot();
        Shoot();
        Assert.False(Rifle.Reloading.ActiveSelf);
        Shoot();
        Assert.True(Rifle.Reloading.ActiveSelf);
        Assert.False(Rifle.reloadbtn.ActiveSelf || Rifle.crosshair1.ActiveSelf);
        Assert.Equal("GunReloading", hand.State);

        // Fired in the middle of the reload, yet it takes its 50 points: four hits leave 9800.
        Shoot();
        Assert.Equal(10000 - 4 * 50, health.HP);
        // With the 0.08 s wait of the shot above, these checks fall 2.68 s and 3.08 s after the
        // third shot, so the reload must end between them.
        T.RunFor(2.6);
        Assert.True(Rifle.Reloading.ActiveSelf);
        T.RunFor(0.4);
        Assert.False(Rifle.Reloading.ActiveSelf);
        Assert.True(Rifle.reloadbtn.ActiveSelf && Rifle.crosshair1.ActiveSelf);
        Assert.Equal("reloadout", hand.State);

        // The shot during the reload counted as the first of the next three.
        Shoot();
        Assert.False(Rifle.Reloading.ActiveSelf);
        Shoot();
        Assert.True(Rifle.Reloading.ActiveSelf);
    }

    /// <summary>
    /// The reload starts on the shot after the set number: 2 gives the third shot, 6 the seventh.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(6, 7)]
    public void A_gun_reloads_after_its_own_shots_per_reload(int magazineReloadSet, int shots)
    {
        R.Store.SetInt(SavedKeys.magzine, 1);
        GameManager.Enemy_count = 5;
        // Made here and not through Build, because magazineReloadSet has to be in place before the
        // weapon's first step.
        rig = new RifleRig(this);
        Rifle.magazineReloadSet = magazineReloadSet;
        T.Step(FixedStep);
        // Counting from 1 fires one shot fewer than needed, so the reload can be seen to be off
        // just before the deciding shot.
        for (var i = 1; i < shots; i++)
        {
            Shoot();
        }
        Assert.False(Rifle.Reloading.ActiveSelf);
        Shoot();
        Assert.True(Rifle.Reloading.ActiveSelf);
    }

    /// <summary>
    /// The first case has no spread and must hit ten times out of ten. The second scatters from the
    /// hip and may still hit by chance, so it has only an upper limit. The third has the same
    /// spread, but a zoom of 5 raises the scope and every shot is true again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10, 10)]
    [InlineData(0.5f, 0f, 0, 7)]
    [InlineData(0.5f, 5f, 10, 10)]
    public void The_hip_spread_scatters_shots_fired_without_the_scope_only(float spread, float zoom, int fewestHits, int mostHits)
    {
        Build();
        // A thin pole ten units ahead, in front of the wide target: only a true shot strikes it.
        var pole = Obj("pole", position: new System.Numerics.Vector3(0, 1, 10));
        pole.AddComponent(new Longshot.Platform.Physics.BoxCollider { Size = new(0.02f, 30, 0.02f) });
        var health = pole.AddComponent(new Health { HP = 100_000, destroyEffect = R.CreateTemplate("corpse") });
        Rifle.hipFireSpread = spread;
        Rifle.zoom.Value = zoom;
        // Ten shots run through several reloads, which is harmless here because a reload does not
        // hold back fire.
        for (var i = 0; i < 10; i++)
        {
            Shoot();
        }
        // Without the upgrade a hit takes 50 points, so a loss of 500 means ten hits.
        var hits = (100_000 - health.HP) / 50;
        Assert.InRange(hits, fewestHits, mostHits);
    }

    [Fact]
    public void Fire_within_the_fire_rate_shoots_nothing_but_still_alerts_the_shooters()
    {
        Build();
        var health = rig.Target.AddComponent(new Health { HP = 1000, destroyEffect = R.CreateTemplate("corpse") });
        Shoot();
        // Cleared after the first shot, so that only the refused one can raise it again. No step
        // runs between the two, which keeps the second inside the fire rate.
        EnemyShooting.isControl = false;
        Rifle.Fire();
        Assert.True(EnemyShooting.isControl);
        Assert.Equal(950, health.HP);
        Assert.Equal(1, Count("muzzle flash"));
    }

    [Fact]
    public void Any_hit_on_a_civilian_fails_the_mission_on_the_spot()
    {
        Build();
        var civilian = rig.Target.AddComponent(new innocent());
        Shoot();
        // One hit of 50 leaves the civilian alive with half its points; the mission fails on being
        // hit, not on a death.
        Assert.Equal(50, civilian.HP);
        Assert.False(civilian.SceneObject.IsDestroyed);
        Assert.True(Rifle.Failedlvl.ActiveSelf);
        Assert.Equal(0, R.Time.TimeScale);
        Assert.Equal(0, Count("blood"));
    }

    [Theory]
    [InlineData("Finish", 1, true)]
    [InlineData("HeadShot", 0, true)]
    [InlineData("Finish", 2, false)]
    [InlineData("Untagged", 1, false)]
    public void Resting_on_the_last_target_offers_the_final_shot_in_slow_motion(string tag, int left, bool offered)
    {
        Build();
        rig.Target.Tag = tag;
        GameManager.Enemy_count = left;
        // 0.6 is neither of the expected results, so both 0.3 and 1 prove that the step wrote the
        // time scale.
        R.Time.TimeScale = 0.6f;
        T.Step(FixedStep);
        Assert.Equal(offered, Rifle.Shoot_Btn2.ActiveSelf);
        Assert.Equal(!offered, Rifle.Shoot_Btn1.ActiveSelf);
        Assert.Equal(offered ? 0.3f : 1f, R.Time.TimeScale);
    }

    [Fact]
    public void The_scope_goes_up_above_1_and_coming_down_logs_yes_once()
    {
        Build();
        rig.Look.sensitivityX = 15;
        // Exactly 1 is still below the scope's threshold, although the field of view already
        // follows the slider: 60 - 1 = 59.
        Rifle.zoom.Value = 1;
        T.Steps(3, FixedStep);
        Assert.False(Rifle.ZoomScope.ActiveSelf);
        Assert.Equal(15, rig.Look.sensitivityX);
        Assert.Equal(59, rig.Camera.FieldOfView);
        Shoot();
        Assert.Equal(1, Count("muzzle flash"));

        Rifle.zoom.Value = 1.01f;
        T.Step(FixedStep);
        Assert.True(Rifle.ZoomScope.ActiveSelf);
        Assert.False(Rifle.Gun.ActiveSelf || Rifle.crosshair1.ActiveSelf);
        Assert.Equal(0.6f, rig.Look.sensitivityX);
        Assert.Equal(0.6f, rig.Look.sensitivityY);
        Assert.Equal(60 - 1.01f, rig.Camera.FieldOfView, 4);
        // The count stays at 1, the flash from the hip shot above: firing through the scope makes
        // none.
        Shoot();
        Assert.Equal(1, Count("muzzle flash"));
        Assert.Equal("ZoomScope", Rifle.ZoomScope.GetComponent<Animator>()!.State);

        Rifle.zoom.Value = 0;
        // Several steps at zero show that "yes" is logged on the change and not once a frame.
        T.Steps(5, FixedStep);
        Assert.False(Rifle.ZoomScope.ActiveSelf);
        Assert.True(Rifle.Gun.ActiveSelf && Rifle.crosshair1.ActiveSelf);
        Assert.Equal(0.8f, rig.Look.sensitivityY);
        Assert.Equal(1, R.Log.Count("yes"));
        Assert.Equal(0, R.Log.FaultCount);
    }

    [Fact]
    public void With_nothing_under_the_crosshair_the_zoom_does_not_follow_the_slider()
    {
        Build();
        // With the target off the aim meets nothing and the view stays at 60. Once it is back, a
        // single step applies the waiting slider value: 60 - 20 = 40.
        rig.Target.SetActive(false);
        Rifle.zoom.Value = 20;
        T.Steps(3, FixedStep);
        Assert.Equal(60, rig.Camera.FieldOfView);
        Assert.False(Rifle.ZoomScope.ActiveSelf);
        rig.Target.SetActive(true);
        T.Step(FixedStep);
        Assert.Equal(40, rig.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(3, "bullet odd")]
    [InlineData(4, "bullet even")]
    public void The_final_shot_launches_the_bullet_of_the_level_parity_and_hands_over_to_the_action_camera(int level, string bullet)
    {
        Build();
        MainMenu.lvlcount = level;
        // These flags and the button are set by hand so that their fall shows what Fire2 does;
        // with five enemies left the button would not have come up by itself.
        GameManager.isrun = true;
        EnemyShooting.isControl = true;
        Rifle.Shoot_Btn2.SetActive(true);
        Rifle.Fire2();
        Assert.Equal(1, Count(bullet));
        Assert.Equal(1, Count("muzzle flash"));
        Assert.False(GameManager.isrun || EnemyShooting.isControl);
        Assert.True(GameManager.isstop && TrafficController.stoper);
        Assert.True(Rifle.ActionCamera.ActiveSelf);
        Assert.False(rig.Player.ActiveSelf || Rifle.zoomparent.ActiveSelf || Rifle.Shoot_Btn2.ActiveSelf || Rifle.crosshair1.ActiveSelf);
    }
}
