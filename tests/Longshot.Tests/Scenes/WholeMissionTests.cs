/*
 * Plays missions of the sniper and bravo series from the briefing to the clear or failed panel,
 * and checks the panels, the static game state and the saved values on the way. A test starts a
 * level through the inherited `play` harness, leaves the briefing with TakePosition or MoveOut
 * (StartInPosition stands for both steps), then aims, presses controls by their id and advances
 * simulated time. Level data from LevelCatalog supplies the expected counts, places and failure
 * lines, so most checks follow the catalogue. Order matters: the mission's clock and its movers
 * wait for the briefing to be left, and time must be stepped before a press shows its effects.
 */
using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.state;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>
/// GameManager, MainMenu and EnemyShooting keep state in static members, which these tests read
/// directly. Tests in one xUnit collection do not run in parallel, so membership here keeps another
/// test of the collection from changing those values halfway through a mission.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WholeMissionTests : MissionPlayTest
{
    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void A_level_is_cleared_by_a_head_shot_on_every_target_and_pays_its_coins(int index)
    {
        var level = play.StartSniperLevel(index);
        Assert.True(play.Showing("obj"), "the briefing's button");
        play.TakePosition();
        Assert.True(play.Player.ActiveInHierarchy);
        // TargetsAtStart can be lower than Targets.Count, because targets that wake or attack
        // later are added to the count only when they come out.
        Assert.Equal(level.TargetsAtStart, GameManager.Enemy_count);

        play.ShootEveryTarget(level);
        var targets = level.Targets;
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 12, "the clear panel");
        play.T.Step();
        // The head-shot sums leave out a last target that walks, so four targets ending in a
        // walker give n = 3.
        var n = targets.Count - (targets[^1].Moves == MoverKinds.Walk ? 1 : 0);
        var headBonus = 50 * n;
        // This is 50 + 100 + ... + 50n in closed form. For n = 3 it is 25 * 3 * 4 = 300, that is
        // 50 + 100 + 150; with the 1000 for the level and a head bonus of 150 the total is 1450.
        var paidInPlay = 25 * n * (n + 1);
        Assert.Equal(headBonus, GameManager.Head_score);
        Assert.Equal(paidInPlay + 1000 + headBonus, play.R.Store.GetInt(SavedKeys.CoinsAded));
        var reward = play.Manager.ClearLevel.GetComponent<ClearReward>()!;
        // The panel's total is compared as text, so the number is formatted with the invariant
        // culture to give the same digits on every machine.
        Assert.Equal((paidInPlay + 1000 + headBonus).ToString(System.Globalization.CultureInfo.InvariantCulture), reward.Total.Text);
        Assert.True(play.Showing("next"));
    }

    /// <summary>
    /// The keys are zero-based, so index 0 is the first mission. Reading them from the catalogue
    /// gives a newly added mission its own test case.
    /// </summary>
    public static TheoryData<int> BravoMissions => [.. LevelCatalog.Instance.Bravo.Keys];

    [Theory]
    [MemberData(nameof(BravoMissions))]
    public void A_bravo_mission_is_cleared_by_taking_every_target_in_turn_and_offers_next(int index)
    {
        var level = play.StartBravoLevel(index);
        Assert.True(play.Showing("bravobj"), "the briefing's button");
        ClearBravo(level);
        Assert.True(play.Manager.Plyer_health.FillAmount > 0);
        Assert.True(play.Showing("next"));
    }

    /// <summary>Moves out and takes the targets in the file's order, the last one with the final shot.</summary>
    private void ClearBravo(CheckedLevel level)
    {
        // The level passed in must be the one just started, with its briefing still open. The
        // enemy count is checked before the first shot because each kill lowers it.
        play.MoveOut();
        Assert.True(play.Player.ActiveInHierarchy);
        Assert.Equal(level.TargetsAtStart, GameManager.Enemy_count);
        play.ShootEveryTarget(level);
        play.WaitUntil(() => play.Manager.ClearLevel.ActiveInHierarchy, 12, "the clear panel");
        play.T.Step();
    }

    /// <summary>
    /// Zero-based keys into the bravo series only. The sniper constants further down index another
    /// catalogue, so SnowBase and RiverDocks are both 8 yet name different levels.
    /// </summary>
    private const int HillVillage = 3;
    private const int RiverDam = 4;
    private const int RadarStation = 5;

    [Fact]
    public void The_engineer_who_walks_into_the_control_house_fails_the_mission_and_says_why()
    {
        var level = play.StartBravoLevel(RiverDam);
        // Single throws when no entry or more than one matches, so a renamed engineer or a second
        // "Flesh" trigger stops the test here.
        var engineer = level.Targets.Single(f => f.Name == "Engineer");
        var door = level.Triggers.Single(t => t.Tag == "Flesh");
        play.T.RunFor(5);
        // After five seconds of briefing he still stands at his starting X, to three decimals: his
        // walk begins with MoveOut, not with the loading of the level.
        Assert.Equal(engineer.Position.X, play.Figure(engineer).Transform.Position.X, 3);

        play.MoveOut();
        var started = play.R.Time.Time;
        play.WaitUntil(() => play.Manager.innocent_kill.ActiveInHierarchy, 90, "the engineer to reach the control house");
        // He is seen through the door in slow motion before the panel says why.
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.False(play.Manager.gamePlayBtn.ActiveInHierarchy);
        // The limit is the length of the beat plus a fifth, so a panel that comes noticeably late
        // fails the test as well.
        play.WaitUntil(() => play.Manager.FaildLvl.ActiveInHierarchy, FailureBeat.RealSeconds * 1.2, "the failed panel after the slow beat");
        // In the scope for the whole walk, well over the 20 seconds a player needs to find him.
        Assert.InRange(play.R.Time.Time - started, 20, 90);
        Assert.True(play.Manager.innocent_kill.ActiveInHierarchy);
        Assert.Equal("The engineer opened the gates", play.FailureLine);
        // The mission fails without a kill, so the count has to be what it was at the start.
        Assert.Equal(level.TargetsAtStart, GameManager.Enemy_count);
        // The accepted range reaches one full trigger width to either side of its centre: a
        // trigger 2 wide at X = 10 accepts 8 to 12.
        Assert.InRange(play.Figure(engineer).Transform.Position.X, door.Position.X - door.Size.X, door.Position.X + door.Size.X);
    }

    [Fact]
    public void Raiders_come_on_with_the_mission_run_to_the_hut_doors_and_break_in_which_fails_the_mission()
    {
        var level = play.StartBravoLevel(HillVillage);
        var raiders = level.Targets.Where(f => f.Moves == MoverKinds.Attack).ToList();
        play.T.RunFor(3);
        // Raiders are looked up by name among the active objects, since until the mission starts
        // no active figure may stand for them.
        Assert.All(raiders, r => Assert.DoesNotContain(play.R.Objects, o => o.Name == r.Name && o.ActiveInHierarchy));

        play.MoveOut();
        Assert.Null(play.R.FindWithTag("Bot"));
        // Heights are dropped here and again for the raider below, so the 2.5 limit is a distance
        // over the ground and a door sill or step does not count.
        var doors = level.AttackSpots.Select(s => new System.Numerics.Vector3(s.Position.X, 0, s.Position.Z)).ToList();
        var arrived = new List<float>();
        foreach (var raider in raiders)
        {
            var figure = play.Figure(raider);
            // Attacking switches itself off on arrival, which makes its Enabled flag the sign that
            // the raider has reached his door. The agent must be off by then too, or he would go
            // on pathing while he plays the attack.
            play.WaitUntil(() => figure.GetComponent<Longshot.Game.targets.Attacking>()!.Enabled == false, 30, $"{raider.Name} to reach a door");
            arrived.Add(play.R.Time.Time);
            Assert.Equal("attack", figure.GetComponent<Longshot.Platform.Animation.Animator>()!.State);
            Assert.False(figure.GetComponent<NavAgent>()!.Enabled);
            Assert.True(doors.Min(d => System.Numerics.Vector3.Distance(d, figure.Transform.Position with { Y = 0 })) < 2.5f, $"{raider.Name} attacks at {figure.Transform.Position}");
        }
        // Working at the door, not through it yet.
        play.T.RunFor(Longshot.Game.targets.Attacking.BreakInSeconds - 1 - (play.R.Time.Time - arrived.Min()));
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        // The raiders have joined the count by now, so it equals all the targets rather than
        // TargetsAtStart. The health bar is still full, which shows that the coming failure is due
        // to the door and not to damage.
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
        Assert.Equal(1f, play.Manager.Plyer_health.FillAmount);
        // One second of the break-in is left, so a limit of 2 allows one second of slack.
        play.WaitUntil(() => play.Manager.FaildLvl.ActiveInHierarchy, 2, "the first raider through his door");
        Assert.Equal(level.Failures.Reached, play.FailureLine);
    }

    private const int SnowBase = 8;

    [Fact]
    public void The_snow_base_gunners_man_their_posts_and_open_fire()
    {
        var level = play.StartBravoLevel(SnowBase);
        play.MoveOut();
        // These gunners have the same Attack movement as the hut raiders, but here the end of the
        // run mans a gun instead of breaking down a door.
        var gunners = level.Targets.Where(f => f.Moves == MoverKinds.Attack).Select(play.Figure).ToList();
        var guns = gunners.Select(g => g.GetComponent<Longshot.Game.targets.EnemyShooting>()!).ToList();
        Assert.All(guns, g => Assert.False(g.Manned));
        foreach (var gunner in gunners)
        {
            play.WaitUntil(() => !gunner.GetComponent<Longshot.Game.targets.Attacking>()!.Enabled, 30, $"{gunner.Name} to reach a gun post");
        }
        // isControl is one static switch for all shooters. It is on while they may fire and is
        // expected to be off again once the mission has failed.
        Assert.True(Longshot.Game.targets.EnemyShooting.isControl);
        Assert.All(guns, g => Assert.True(g.Manned, $"{g.SceneObject.Name} did not man his post"));
        // shotTime stays at 0 until a gunner fires, so a value above 0 on every gun means that
        // each has fired at least once.
        play.WaitUntil(() => guns.All(g => g.shotTime > 0), 2, "every gunner's first round");
        play.WaitUntil(() => play.Manager.Plyer_health.FillAmount < 1, 5, "the gunners' first hit");
    }

    private const int JungleCamp = 0;

    [Fact]
    public void The_jungle_camp_wakes_after_its_time_and_its_riflemen_come_out_firing()
    {
        var level = play.StartBravoLevel(JungleCamp);
        var riflemen = level.Targets.Where(t => t.Wakes is not null).ToList();
        Assert.Equal(2, riflemen.Count);
        // The earliest wake time drives the whole test, and both riflemen are expected out once it
        // is reached, so neither may wake later than the other.
        var wakes = riflemen.Min(r => r.Wakes!.Value);
        // Read for a while first: the camp's clock runs with play only.
        play.T.RunFor(wakes + 5);
        play.MoveOut();
        var health = play.Manager.Plyer_health;
        // Together with the three seconds below this adds up to the wake time, counted from
        // MoveOut. With a wake time of 30, the briefing lasts 35, the men are still hidden at 27
        // and are out at 30.
        play.T.RunFor(wakes - 3);
        Assert.All(riflemen, r => Assert.False(play.Figure(r).ActiveInHierarchy, $"{r.Name} is out early"));
        Assert.Equal(level.TargetsAtStart, GameManager.Enemy_count);
        Assert.Equal(1f, health.FillAmount);

        play.T.RunFor(3);
        Assert.All(riflemen, r => Assert.True(play.Figure(r).ActiveInHierarchy, $"{r.Name} is not out"));
        // Waking adds the riflemen to the enemy count, which rises from TargetsAtStart to the full
        // number of targets.
        Assert.Equal(level.Targets.Count, GameManager.Enemy_count);
        play.WaitUntil(() => health.FillAmount < 1, 5, "the riflemen's first hit");
        play.WaitUntil(() => play.Manager.FaildLvl.ActiveInHierarchy, 60, "the riflemen to shoot the bar empty");
        Assert.Equal(level.Failures.ShotDown, play.FailureLine);
    }

    [Fact]
    public void Next_after_the_first_bravo_mission_records_it_and_opens_the_second_briefing()
    {
        ClearBravo(play.StartBravoLevel(0));
        play.Press("next");
        play.T.Steps(2);
        // The record goes under the index of the mission just cleared, while the static bravo_lvl
        // has already moved on to the next one.
        Assert.Equal(1, play.R.Store.GetInt(SavedKeys.Unlockb(0)));
        Assert.Equal(1, MainMenu.bravo_lvl);
        Assert.Equal(MissionScene.BuildIndex, play.R.SceneIndex);
        Assert.True(play.Showing("bravobj"));
        Assert.Contains(LevelCatalog.Instance.BravoLevel(1)!.Place, play.Manager.bravo_lvl[1].Name, StringComparison.Ordinal);
        Assert.True(play.Manager.bravo_lvl[1].ActiveInHierarchy);
        // Comparing with Targets.Count at the briefing also requires that the second mission holds
        // no target back for later.
        Assert.Equal(LevelCatalog.Instance.BravoLevel(1)!.Targets.Count, GameManager.Enemy_count);
    }

    [Fact]
    public void Next_after_the_eighth_bravo_mission_records_it_and_returns_to_the_series_choice()
    {
        // Index 7 is the eighth mission. Index 8 exists as well, as SnowBase, yet Next does not
        // lead into it: its key still reads 0, the scene goes to 1 and bravo_lvl returns to 0.
        ClearBravo(play.StartBravoLevel(7));
        play.Press("next");
        play.T.Steps(2);
        Assert.Equal(1, play.R.Store.GetInt(SavedKeys.Unlockb(7)));
        Assert.Equal(0, play.R.Store.GetInt(SavedKeys.Unlockb(8)));
        Assert.Equal(1, play.R.SceneIndex);
        Assert.Equal(0, MainMenu.bravo_lvl);
        Assert.True(MainMenu.Sniper_Reply);
        Assert.False(MainMenu.isnext);
    }

    /// <summary>
    /// Picks the sniper levels where at least one target or civilian walks or runs. Figures with
    /// the Attack movement do not qualify a level.
    /// </summary>
    public static TheoryData<int> LevelsWithMovers => [.. LevelCatalog.Instance.Sniper.Where(l => l.Value.Targets.Concat(l.Value.Civilians).Any(f => f.Moves is MoverKinds.Walk or MoverKinds.Run)).Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(LevelsWithMovers))]
    public void Walkers_and_runners_are_on_their_way_once_the_player_takes_position(int index)
    {
        var level = play.StartSniperLevel(index);
        play.TakePosition();
        // On the getaway levels the runner first stands out its wait.
        play.T.RunFor(2 + (EnemyRunner.GetawayLevels.Contains(index) ? EnemyRunner.GetawayWait : 0));
        // They path on a grid of half-metre cells laid round them, not over the whole ground.
        var grid = play.R.Navigation.Grid!;
        // Width and Depth count cells, so they are multiplied by the cell size to compare them in
        // metres: 120 half-metre cells are 60 metres.
        Assert.InRange(grid.Width * NavGrid.CellSize, 1, NavigationWorld.MaxSide);
        Assert.InRange(grid.Depth * NavGrid.CellSize, 1, NavigationWorld.MaxSide);
        var everyone = level.Targets.Concat(level.Civilians).ToList();
        // A hand-off's pair keep to their own timing at the stop: their own tests follow them.
        var handOff = everyone.Where(f => f.Wait is not null).SelectMany(f => new[] { f.Name, f.Wait!.Partner }).ToHashSet();
        foreach (var f in everyone.Where(f => f.Moves is MoverKinds.Walk or MoverKinds.Run && !handOff.Contains(f.Name)))
        {
            var at = play.Figure(f).Transform.Position;
            // CellOf can give a cell outside the grid, which is why the bounds are checked
            // separately.
            var (x, z) = grid.CellOf(at);
            Assert.True(grid.InBounds(x, z), $"{f.Name} at {at} is off the grid");
            var from = new System.Numerics.Vector3(f.Position.X, f.Position.Y, f.Position.Z);
            // Distance from the start and current movement are both required: the first catches a
            // figure that never set off, the second one that went a little way and stuck.
            Assert.True(System.Numerics.Vector3.Distance(at, from) > 2, $"{f.Name} is still at {at}");
            // On the ground they started on, not on a roof their path runs under.
            Assert.True(MathF.Abs(at.Y - from.Y) < NavGrid.MaxStep, $"{f.Name} climbed to {at}");
            Assert.True(play.Moving(f), $"{f.Name} stands");
        }
    }

    [Theory]
    [MemberData(nameof(LevelsWithMovers))]
    public void Nobody_walks_on_water(int index)
    {
        var level = play.StartSniperLevel(index);
        play.TakePosition();
        var grid = play.R.Navigation.Grid!;
        // A level without water has nothing to loop over and passes.
        foreach (var pool in level.Props.Where(p => p.Kind.Name == "water"))
        {
            var size = pool.Size;
            for (var z = 0; z < grid.Depth; z++)
            {
                for (var x = 0; x < grid.Width; x++)
                {
                    // The cell centre is a flat pair, so its Y holds the world's Z and is compared
                    // with the pool's Z below.
                    var c = grid.CellCentre(x, z);
                    var inside = MathF.Abs(c.X - pool.Position.X) < size.X / 2 && MathF.Abs(c.Y - pool.Position.Z) < size.Z / 2;
                    // A walkable cell over the pool is allowed only if it lies at least 0.05 above
                    // the pool's position, as a bridge would. With the pool at height 0, a cell at
                    // 0.03 fails and one at 0.5 passes.
                    Assert.False(inside && grid.IsWalkable(x, z) && grid.HeightAt(x, z) < pool.Position.Y + 0.05f, $"the cell at {c} is walkable water");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Aimed_at_any_target_no_gun_reaches_into_the_roof_or_its_edge(int index)
    {
        var level = play.StartSniperLevel(index);
        play.TakePosition();
        var hand = play.Player.GetComponent<Weapon>()!.Hand.Transform;
        // Objects without a Shape yield null, which the property pattern filters out. The boxes
        // are static, so one list serves for every aim and gun.
        var boxes = play.R.Objects
            .Select(o => o.GetComponent<Longshot.Platform.Rendering.Shape>())
            .Where(s => s is { IsStatic: true, Kind: Longshot.Platform.Rendering.ShapeKind.Box })
            .ToList();
        foreach (var target in level.Targets.Concat(level.Civilians))
        {
            play.AimAt(play.ChestOf(target));
            foreach (var gun in Longshot.Game.scenes.kit.GunList.All)
            {
                // Along the barrel, a little above and below its line, from the hand to the muzzle.
                var muzzle = Longshot.Game.scenes.kit.GunModel.Muzzle(gun);
                // Samples the barrel in steps of a fortieth of its length, at three heights each,
                // so that a thin edge between hand and muzzle is not missed.
                for (var along = 0f; along <= 1; along += 0.025f)
                {
                    foreach (var dy in new[] { -0.05f, 0f, 0.05f })
                    {
                        var point = hand.TransformPoint(new System.Numerics.Vector3(0, muzzle.Y + dy, muzzle.Z * along));
                        // The point is taken into each box's own frame, so a turned box can be
                        // tested against plain half sizes. In a box of 2 by 1 by 4, the local
                        // point (0.9, 0.5, -1.9) is inside, since touching a face counts.
                        var into = boxes.FirstOrDefault(b => System.Numerics.Vector3.Abs(b!.Transform.InverseTransformPoint(point)) is var p && p.X <= b.Size.X / 2 && p.Y <= b.Size.Y / 2 && p.Z <= b.Size.Z / 2);
                        Assert.True(into is null, $"the {gun.Name} reaches into the {into?.SceneObject.Name} aimed at {target.Name}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Zero-based keys into the sniper series.
    /// </summary>
    private const int TrainYard = 5;
    private const int RiverDocks = 8;
    private const int HotelPool = 9;

    [Fact]
    public void The_courier_who_reaches_the_train_fails_the_mission()
    {
        var level = play.StartSniperLevel(TrainYard);
        var courier = level.Targets.Single(f => f.Moves == MoverKinds.Run);
        play.TakePosition();
        var runner = play.Figure(courier);
        play.SeeTheMissionFailAsItArrives(runner, level, 40, "the courier to board");
        Assert.Equal("The courier reached the train", level.Failures.Reached);
    }

    [Theory]
    [InlineData(false, RiverDocks)]
    [InlineData(true, RadarStation)]
    public void Guards_woken_by_a_missed_shot_shoot_the_health_bar_empty_and_fail_the_mission(bool bravo, int index)
    {
        var level = play.StartInPosition(bravo, index);
        var health = play.Manager.Plyer_health;
        Assert.Equal(1f, health.FillAmount);
        Assert.False(GameManager.EnemySpoted);
        // Three quiet seconds without damage show that the guards hold their fire until a shot
        // wakes them.
        play.T.RunFor(3);
        Assert.Equal(1f, health.FillAmount);

        // Into the sky: nobody is hit, but every guard is alerted.
        play.AimAt(play.Player.Transform.Position + new System.Numerics.Vector3(0, 30, 40));
        play.Press("fire");
        play.WaitUntil(() => health.FillAmount < 1, 1, "the first enemy hit");
        Assert.True(play.Manager.SpotedText.ActiveInHierarchy);
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        play.WaitUntil(() => play.Manager.FaildLvl.ActiveInHierarchy, 30, "the health bar to run out");
        // The last hit may take the bar below zero, so the check is not for exactly 0.
        Assert.True(health.FillAmount <= 0);
        Assert.False(Longshot.Game.targets.EnemyShooting.isControl);
        Assert.Equal(0, play.R.Time.TimeScale);
        Assert.Equal(level.Failures.ShotDown, play.FailureLine);
    }

    [Fact]
    public void The_pool_guard_stops_running_and_shoots_once_the_first_shot_is_fired()
    {
        var level = play.StartSniperLevel(HotelPool);
        play.TakePosition();
        var data = level.Targets.Single(f => f.Moves == MoverKinds.Run && f.Shoots);
        var guard = play.Figure(data);
        var shooter = guard.GetComponent<Longshot.Game.targets.EnemyShooting>()!;
        Assert.True(play.Moving(data));
        Assert.False(shooter.Enabled);

        play.AimAt(play.Player.Transform.Position + new System.Numerics.Vector3(0, 30, 40));
        // Taken before the press, so that a shotTime later than this can only come from a round
        // fired after the player's own.
        var fired = play.R.Time.Time;
        play.Press("fire");
        play.T.RunFor(1.5);
        var stood = guard.Transform.Position;
        Assert.False(play.Moving(data));
        Assert.True(shooter.Enabled);
        Assert.False(guard.GetComponent<Longshot.Game.targets.EnemyRunner>()!.Enabled);
        play.WaitUntil(() => shooter.shotTime > fired, 4, "the pool guard's first shot");
        play.T.RunFor(2);
        // An exact match is intended: once the runner is off, the guard may turn but must not
        // shift at all.
        Assert.Equal(stood, guard.Transform.Position);
        // Facing the player, level: the turn ignores the height of the roof.
        var toPlayer = play.Player.Transform.Position - guard.Transform.Position;
        toPlayer.Y = 0;
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.95 allows about 18 degrees.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(toPlayer), guard.Transform.Forward) > 0.95f);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, HillVillage)]
    public void Hitting_a_civilian_fails_the_mission_after_a_second_of_slow_motion_with_the_hud_gone(bool bravo, int index)
    {
        var level = play.StartInPosition(bravo, index);
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var civilian = play.Figure(level.Civilians.First());
        // The position is kept now because the hit destroys this figure and puts a separate
        // "fallen" object in its place.
        var stood = civilian.Transform.Position;
        play.AimAt(play.HeadOf(level.Civilians.First()));
        play.Press("fire");
        // Shot in the head, the whole figure falls, lying on the ground where it stood.
        play.T.Step();
        Assert.True(civilian.IsDestroyed);
        var fallen = play.R.Objects.Single(o => o.Name.StartsWith("fallen", StringComparison.Ordinal) && !o.IsDestroyed);
        Assert.Equal(stood.Y, fallen.Transform.Position.Y, 0.05f);
        // The world runs on slowly so the player sees what the shot did; the HUD is gone at once.
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.False(play.Manager.gamePlayBtn.ActiveInHierarchy);
        Assert.Equal(FailureBeat.SlowScale, play.R.Time.TimeScale);
        play.T.RunFor(FailureBeat.RealSeconds * 0.8);
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.Equal(FailureBeat.SlowScale, play.R.Time.TimeScale);
        // Together the two runs make 1.1 times the beat, so the panel must open after 0.8 of it
        // and by 1.1.
        play.T.RunFor(FailureBeat.RealSeconds * 0.3);
        Assert.True(play.Manager.FaildLvl.ActiveInHierarchy);
        Assert.False(play.Manager.gamePlayBtn.ActiveInHierarchy);
        Assert.Equal(0, play.R.Time.TimeScale);
        // Civilians are not part of the enemy count, so it does not change.
        Assert.Equal(level.TargetsAtStart, GameManager.Enemy_count);
        Assert.True(play.Showing("reply"));
        Assert.Equal(level.Failures.Civilian, play.FailureLine);
    }

    [Theory]
    [InlineData(44f, true)]
    [InlineData(0f, false)]
    public void A_civilian_hit_through_the_scope_keeps_the_view_in_the_scope_through_the_beat_and_under_the_panel(float zoom, bool scoped)
    {
        var level = play.StartInPosition(false, 2);
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = zoom;
        // Fired from the hip, the round should still land where the view points.
        play.Player.GetComponentInChildren<Weapon>()!.hipFireSpread = 0;
        play.AimAt(play.ChestOf(level.Civilians.First()));
        var eye = play.R.Cameras.Main!;
        // Read after the zoom is set, as the reference for the checks during the beat and under
        // the panel.
        var magnified = eye.FieldOfView;
        var order = new List<UiElement>();
        List<UiImage> Scopes()
        {
            // Besides returning the scopes, this leaves the current draw order in `order`. The
            // last check reads that list, so Scopes must be called again after the panel has
            // opened.
            play.R.Ui.CollectDrawOrder(order);
            return [.. order.OfType<UiImage>().Where(i => i.Style == UiImageStyle.Scope)];
        }
        Assert.Equal(scoped ? 1 : 0, Scopes().Count);

        play.Press("fire");
        play.T.RunFor(FailureBeat.RealSeconds * 0.5);
        Assert.False(play.Manager.gamePlayBtn.ActiveInHierarchy);
        Assert.Equal(scoped ? 1 : 0, Scopes().Count);
        Assert.Same(eye, play.R.Cameras.Showing);
        Assert.Equal(magnified, eye.FieldOfView);

        play.T.RunFor(FailureBeat.RealSeconds * 0.6);
        Assert.True(play.Manager.FaildLvl.ActiveInHierarchy);
        var scopes = Scopes();
        Assert.Equal(scoped ? 1 : 0, scopes.Count);
        // The panel reads over the scope's rim, not under it.
        var panel = play.Manager.FaildLvl.GetComponent<UiElement>()!;
        // Elements later in the list are drawn on top. Without a scope the list is empty and
        // Assert.All passes.
        Assert.All(scopes, s => Assert.True(order.IndexOf(s) < order.IndexOf(panel), "the scope over the failed panel"));
        Assert.Equal(magnified, eye.FieldOfView);
    }

    [Fact]
    public void A_final_shot_that_flies_past_its_target_fails_the_mission_once_the_bullet_is_gone()
    {
        var level = play.StartSniperLevel(0);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var smuggler = level.Targets.Single();
        play.AimAt(play.HeadOf(smuggler));
        // "fire2" releases the final shot, a bullet that takes time to fly, so the target can
        // still be moved out of its way.
        play.Press("fire2");
        // He steps aside as the round leaves the muzzle.
        play.Figure(smuggler).Transform.Position += new System.Numerics.Vector3(6, 0, 0);
        var missed = play.Manager.GetComponent<MissedFinalShot>()!.Notice;

        play.T.RunFor(2);
        // The object tagged "Bot" is the test's sign that the bullet is still in flight.
        Assert.NotNull(play.R.FindWithTag("Bot"));
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy, "failed while the bullet still flies");
        play.WaitUntil(() => play.Manager.FaildLvl.ActiveInHierarchy, 15, "the failed panel");
        Assert.True(missed.ActiveInHierarchy);
        Assert.Equal(level.Failures.Missed, missed.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal(level.Failures.Missed, play.FailureLine);
        Assert.Equal(1, GameManager.Enemy_count);
        Assert.Equal(0, play.R.Time.TimeScale);
        Assert.True(play.Showing("reply"));
    }

    [Theory]
    [InlineData("the first frame after the offer", 1)]
    [InlineData("three frames after, still before the rifle's next step", 3)]
    public void A_final_shot_pressed_once_the_crosshair_has_slid_off_the_target_is_an_ordinary_shot(string when, int frames)
    {
        var level = play.StartSniperLevel(0);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        var smuggler = level.Targets.Single();
        var head = play.HeadOf(smuggler);
        var camera = play.R.Cameras.Main!.Transform;
        // Aims 0.8 of a head radius to the right of the centre, which is still on the head, so the
        // final shot is offered.
        play.AimAt(head.Point() + camera.Right * FigureBuilder.HeadRadius * 0.8f);
        Assert.True(play.Showing("fire2"), "the final-shot control on the head's edge");
        // In slow motion the rifle probes its aim only every few frames; the view slides off the head meanwhile.
        var look = play.Player.GetComponent<MouseLook>()!;
        // The angle in degrees that moves the aim by another 1.6 radii, to 2.4 from the centre.
        // With a radius of 0.15 at a distance of 100 it is 0.24 / 100 radians, about 0.14 degrees.
        var off = FigureBuilder.HeadRadius * 1.6f / Vector3.Distance(camera.Position, head.Point()) * 180 / MathF.PI;
        for (var f = 0; f < frames; f++)
        {
            // Split over the frames and divided by the sensitivity, so one frame and three frames
            // end at the same angle.
            play.R.Input.SetAxis(InputState.MouseX, off / frames / look.sensitivityX);
            play.T.Step(1f / 240);
        }
        // The axis keeps its value until it is set again, and the view would go on turning.
        play.R.Input.SetAxis(InputState.MouseX, 0);
        Assert.True(play.Showing("fire2"), $"{when}: the offer is still up, as the rifle has not probed again");
        var rifle = play.R.Objects.Select(o => o.GetComponent<Weapon>()).First(w => w is not null)!;
        // Counts only the rifle's own shot sounds in the audio history, so other sounds do not
        // disturb the comparison before and after the press.
        int Reports() => play.R.Audio.History.Count(p => rifle.ShootingSounds.Contains(p.Clip));
        var before = Reports();

        play.Press("fire2");
        Assert.Null(play.R.FindWithTag("Bot"));
        // No bullet camera has taken over, which together with the single report marks an ordinary
        // shot.
        Assert.Equal("Main Camera", play.R.Cameras.Showing!.SceneObject.Name);
        Assert.Equal(before + 1, Reports());
        // The rifle's next step finds the crosshair off the target and leaves the slow motion.
        play.T.RunFor(0.1);
        Assert.Equal(1, play.R.Time.TimeScale);
        Assert.True(play.Showing("fire"), $"{when}: the normal fire control back");
        play.T.RunFor(3);
        Assert.False(play.Manager.FaildLvl.ActiveInHierarchy, $"{when}: the mission failed for a shot that was never the final one");
        Assert.Equal(1, GameManager.Enemy_count);

        // Back on the head, the final shot is offered again and lands.
        play.AimAt(head);
        play.Press("fire2");
        play.WaitUntil(() => GameManager.Enemy_count == 0, 12, "the final bullet to arrive");
    }

    [Fact]
    public void Next_records_the_cleared_level_and_opens_the_next_briefing()
    {
        var level = play.StartSniperLevel(0);
        play.TakePosition();
        play.Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        play.AimAt(play.HeadOf(level.Targets.Single()));
        play.Press("fire2");
        // A function rather than a stored component, so the panel is looked up anew at each check;
        // the pattern in the wait treats a missing component as not ready.
        var reward = () => play.Manager.ClearLevel.GetComponent<ClearReward>();
        play.WaitUntil(() => reward() is { caution.ActiveInHierarchy: true }, 15, "the clear panel's caution notice");
        Assert.True(play.Showing("next"));
        // Enter and Space take the notice on top first, then the panel's own next button.
        Assert.Equal("caution", play.R.Ui.FindKeyButton(ButtonKey.Main)!.Id);
        // Clicking the notice takes it away, and only then does the main key reach the panel's
        // next button.
        play.R.Ui.FindKeyButton(ButtonKey.Main)!.Click();
        Assert.Equal("next", play.R.Ui.FindKeyButton(ButtonKey.Main)!.Id);

        play.Press("next");
        play.T.Steps(2);
        Assert.Equal(1, play.R.Store.GetInt(SavedKeys.Unlock(0)));
        Assert.Equal(1, MainMenu.lvlcount);
        Assert.True(play.Showing("obj"));
        // The object's name is the expected part and the literal is the text searched, so the name
        // may be shorter than the full title.
        Assert.Contains(play.Manager.levels[1].Name, "Level 2: Market square", StringComparison.Ordinal);
        Assert.Equal(2, GameManager.Enemy_count);
    }
}
