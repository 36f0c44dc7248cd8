using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Game;

/// <summary>
/// The marksman mode's rifle on the bare rig, firing level down +z at a wide wall: rounds that
/// take their time, fall and drift, and with the mode off the same instant straight rays as ever.
/// The expected figures come from stepping the motion (drag towards the air, gravity) in tiny
/// steps, apart from the rules' closed form.
/// </summary>
public sealed class MarksmanTests : GameTest
{
    private const float FixedStep = 0.02f;
    private const float MuzzleSpeed = 480;
    private RifleRig rig = null!;
    private SceneObject wall = null!;

    private Weapon Rifle => rig.Weapon;

    private Vector3 Eye => rig.Weapon.Head.Transform.Position;

    /// <summary>The rig with a wall whose face stands <paramref name="range"/> ahead, and the mode on when a wind is given.</summary>
    private void Build(float range, MissionWind? wind)
    {
        GameManager.Enemy_count = 5;
        rig = new RifleRig(this);
        rig.Target.SetActive(false);
        wall = Obj("wall", position: new Vector3(0, 1, range + 0.5f));
        wall.AddComponent(new BoxCollider { Size = new Vector3(400, 400, 1) });
        wall.AddComponent(new Health { HP = 1_000_000, destroyEffect = R.CreateTemplate("rubble") });
        if (wind is { } w)
        {
            var sway = rig.Player.AddComponent(new ScopeSway { eye = rig.Camera.SceneObject.Transform, zoom = Rifle.zoom });
            Rifle.marksman = new MarksmanRifle(w, sway) { MuzzleSpeed = MuzzleSpeed };
        }
        // Past the first kick's recovery, so the bore lies level down +z.
        T.Steps(60, FixedStep);
    }

    private SceneObject? Struck() => R.Objects.FirstOrDefault(o => o.Name == "blood" && !o.IsDestroyed);

    /// <summary>Fires and steps until the round strikes: where, and after how many seconds of game time.</summary>
    private (Vector3 Point, float Seconds) FireAndWait()
    {
        Rifle.Fire();
        for (var step = 0; step < 200; step++)
        {
            if (Struck() is { } blood)
            {
                return (blood.Transform.Position, step * FixedStep);
            }
            T.Step(FixedStep);
        }
        throw new Xunit.Sdk.XunitException("the round never struck the wall");
    }

    [Theory]
    [InlineData(50, 0.1077, 0.0557)]
    [InlineData(100, 0.2232, 0.2334)]
    [InlineData(200, 0.4827, 1.0360)]
    [InlineData(300, 0.7925, 2.6294)]
    public void A_level_round_reaches_each_range_after_its_time_of_flight_and_that_far_below_the_bore(float range, float seconds, float drop)
    {
        Assert.Equal(seconds, Ballistics.TimeToRange(MuzzleSpeed, range), 3);
        Assert.Equal(drop, Ballistics.DropAt(MuzzleSpeed, range), 3);

        Build(range, new MissionWind(0, 0));
        var (point, flew) = FireAndWait();
        // Struck on the fixed step in which the flight reached the wall, not at once.
        Assert.InRange(flew, seconds - FixedStep, seconds + FixedStep);
        Assert.Equal(Eye.Y - drop, point.Y, 2);
        Assert.Equal(0, point.X, 3);
        Assert.Equal(range, point.Z, 2);
    }

    [Theory]
    // From the left (bearing 270) it pushes the round right; from the right, left; head on, not aside at all.
    [InlineData(270, 4, 200, 0.2640)]
    [InlineData(90, 7, 150, -0.2463)]
    [InlineData(0, 5, 200, 0)]
    [InlineData(180, 5, 200, 0)]
    public void The_mission_wind_carries_the_round_aside_by_its_drift(float fromDegrees, float speed, float range, float drift)
    {
        Build(range, new MissionWind(speed, fromDegrees));
        var (point, _) = FireAndWait();
        Assert.Equal(drift, point.X, 2);
        Assert.Equal(drift, Stepped(new Vector3(0, 0, MuzzleSpeed), new MissionWind(speed, fromDegrees).Velocity, range).X, 2);
    }

    /// <summary>The motion stepped in tiny steps until it reaches the range, for an oracle apart from the closed form.</summary>
    private static Vector3 Stepped(Vector3 launch, Vector3 air, float range)
    {
        const float dt = 1e-5f;
        var p = Vector3.Zero;
        var v = launch;
        while (p.Z < range && v.Z > 0)
        {
            v += (Ballistics.Gravity - (v - air) / Ballistics.DragSeconds) * dt;
            p += v * dt;
        }
        return p;
    }

    [Theory]
    // Bearing it blows from, the way the player faces, the clock face it reads, and whether the flag streams right.
    [InlineData(90, 0, 3, false)]
    [InlineData(270, 0, 9, true)]
    [InlineData(0, 0, 12, null)]
    [InlineData(180, 0, 6, null)]
    [InlineData(0, 90, 9, true)]
    [InlineData(50, 0, 2, false)]
    [InlineData(350, 20, 11, true)]
    public void The_wind_reads_as_a_clock_face_round_the_player_and_its_flag_streams_the_way_it_pushes(float from, float facing, int clock, bool? right)
    {
        var wind = new MissionWind(5, from);
        Assert.Equal(clock, wind.ClockFrom(facing));
        var across = MathF.Sin(wind.BlowsToward(facing));
        if (right is { } r)
        {
            Assert.Equal(r, across > 0.3f);
            Assert.Equal(!r, across < -0.3f);
        }
        else
        {
            Assert.InRange(across, -1e-3f, 1e-3f);
        }
        // The push across the view, from the velocity itself: to the right of a player facing that way is the side the flag shows.
        var facingRight = new Vector3(MathF.Cos(facing * MathF.PI / 180), 0, -MathF.Sin(facing * MathF.PI / 180));
        Assert.Equal(across * wind.Speed, Vector3.Dot(wind.Velocity, facingRight), 3);
    }

    [Fact]
    public void Every_mission_has_its_own_wind_the_same_on_every_play()
    {
        var seeds = Enumerable.Range(0, 27).Select(i => MissionWind.SeedOf(false, i)).Concat(Enumerable.Range(0, 10).Select(i => MissionWind.SeedOf(true, i))).ToList();
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        var winds = seeds.Select(MissionWind.For).ToList();
        Assert.Equal(winds, seeds.Select(MissionWind.For));
        Assert.All(winds, w => Assert.InRange(w.Speed, MissionWind.Lightest, MissionWind.Strongest));
        Assert.All(winds, w => Assert.InRange(w.FromDegrees, 0, 360));
        Assert.True(winds.Select(w => MathF.Round(w.Speed)).Distinct().Count() >= 5, "the winds hardly differ in strength");
        Assert.True(winds.Select(w => (int)(w.FromDegrees / 90)).Distinct().Count() == 4, "the winds do not come from every side");
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(12, -4, false)]
    [InlineData(-20, 3, false)]
    [InlineData(0, 0, true)]
    [InlineData(12, -4, true)]
    public void With_the_mode_off_a_shot_is_the_straight_ray_of_the_moment_it_is_fired(float yaw, float pitch, bool marksman)
    {
        Build(200, marksman ? new MissionWind(3, 270) : null);
        rig.Player.Transform.Rotation = Orientation.Euler(pitch, yaw, 0);
        T.Step(FixedStep);
        Assert.True(R.Physics.Raycast(Eye, Rifle.Head.Transform.Forward, out var straight));

        Rifle.Fire();
        if (!marksman)
        {
            Assert.Equal(straight.Point, Struck()!.Transform.Position);
            return;
        }
        Assert.Null(Struck());
        var (point, flew) = FireAndWait();
        Assert.True(flew > 0.3f, $"the round struck after {flew} s");
        Assert.True(point.Y < straight.Point.Y - 0.5f, $"the round fell only to {point.Y} from {straight.Point.Y}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Held_over_a_last_target_against_the_open_sky_the_final_shot_is_offered_where_the_round_would_strike(bool marksman)
    {
        Build(200, marksman ? new MissionWind(0, 0) : null);
        wall.SetActive(false);
        // Small, and as far under the bore as a round falls by 200 m: the crosshair passes over it into the empty sky.
        var target = Obj("last target", position: new Vector3(0, Eye.Y - Ballistics.DropAt(MuzzleSpeed, 200), 200));
        target.Tag = "Finish";
        target.AddComponent(new BoxCollider { Size = new Vector3(1, 0.6f, 0.5f) });
        GameManager.Enemy_count = 1;
        T.Step(FixedStep);
        Assert.False(R.Physics.Raycast(Eye, Rifle.Head.Transform.Forward, out _), "the crosshair rests on something");
        Assert.Equal(marksman, Rifle.Shoot_Btn2.ActiveSelf);
        Assert.Equal(marksman ? 0.3f : 1f, R.Time.TimeScale);
    }

    [Fact]
    public void The_chosen_gun_gives_its_rounds_its_own_muzzle_speed_and_a_faster_round_drops_less()
    {
        Build(200, new MissionWind(0, 0));
        var dear = Longshot.Game.scenes.kit.GunList.All[^1];
        var model = Obj("gun model", active: false);
        model.AddComponent(new GunHandling { Gun = dear, weapon = Rifle });
        model.SetActive(true);
        Assert.Equal(dear.MuzzleSpeed, Rifle.marksman!.MuzzleSpeed);
        // Its hip spread would scatter the one shot this measures.
        Rifle.hipFireSpread = 0;
        T.Steps(60, FixedStep);
        var (point, _) = FireAndWait();
        Assert.Equal(Eye.Y - Ballistics.DropAt(dear.MuzzleSpeed, 200), point.Y, 2);
        Assert.True(Ballistics.DropAt(dear.MuzzleSpeed, 200) < Ballistics.DropAt(MuzzleSpeed, 200) * 0.7f);
    }

    [Fact]
    public void Holding_the_breath_steadies_the_scope_for_a_few_seconds_then_it_sways_harder_until_let_go_and_recovered()
    {
        Build(200, new MissionWind(0, 0));
        var sway = rig.Player.GetComponent<ScopeSway>()!;
        var eye = rig.Camera.SceneObject.Transform;
        // The widest the eye strays from the rig's heading over a stretch, in degrees; the round follows it.
        float Widest(float seconds, bool hold)
        {
            var widest = 0f;
            for (var s = 0f; s < seconds; s += 1f / 60)
            {
                if (hold)
                {
                    R.Input.SetAxis(ScopeSway.HoldAxis, 1);
                }
                T.Step();
                var off = MathF.Acos(Math.Clamp(Vector3.Dot(eye.Forward, rig.Player.Transform.Forward), -1, 1)) * 180 / MathF.PI;
                widest = MathF.Max(widest, off);
                var path = Rifle.marksman!.PathOf(Eye, rig.Player.Transform.Forward, rig.Player.Transform);
                Assert.True(Vector3.Distance(Vector3.Normalize(path.Launch), eye.Forward) < 1e-4f, "the round does not leave along the swayed view");
            }
            return widest;
        }

        Assert.Equal(0, Widest(2, hold: false));
        Rifle.zoom.Value = 30;
        var free = Widest(6, hold: false);
        Assert.InRange(free, ScopeSway.AmplitudeDegrees * 0.4f, ScopeSway.AmplitudeDegrees * 1.5f);
        Widest(0.8f, hold: true);
        var held = Widest(BreathHold.HoldSeconds - 1, hold: true);
        Assert.True(held < free * 0.3f, $"held {held} against {free}");
        Widest(1.3f, hold: true);
        Assert.True(sway.Breath.Winded, "the breath did not run out");
        Assert.Equal(0, sway.Breath.BreathLeft);
        var recovering = sway.Breath.Recovered;
        Assert.InRange(recovering, 0, 0.5f);
        var winded = Widest(BreathHold.RecoverSeconds - 0.2f, hold: true);
        Assert.True(winded > free, $"winded {winded} against {free}");
        Assert.True(sway.Breath.Recovered > recovering + 0.5f, "the lungs did not recover while winded");
        // Still held after recovering: no new breath until the key is let go.
        Widest(1, hold: true);
        Assert.False(sway.Breath.Holding);
        Widest(1, hold: false);
        Widest(0.8f, hold: true);
        Assert.True(Widest(1, hold: true) < free * 0.3f, "a fresh breath after letting go did not steady the scope");
    }
}
