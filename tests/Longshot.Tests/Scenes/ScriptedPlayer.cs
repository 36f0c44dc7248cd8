using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.mission;
using Longshot.Game.scenes;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.UI;
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>Plays the game's real scenes headless the way a player would: buttons by id, aim through the mouse axes, fire controls.</summary>
public sealed class ScriptedPlayer : IDisposable
{
    public ScriptedPlayer()
    {
        GameScenes.Register(R);
    }

    /// <summary>A player of these levels in place of the shipped ones.</summary>
    public ScriptedPlayer(LevelCatalog levels)
    {
        GameScenes.Register(R, levels);
    }

    public TestRuntime T { get; } = new();

    public GameRuntime R => T.Runtime;

    public GameManager Manager => R.Objects.Select(o => o.GetComponent<GameManager>()).First(m => m is not null)!;

    public SceneObject Player => Manager.player;

    /// <summary>Starts sniper level <paramref name="index"/> as the list does, with gun 0.</summary>
    public CheckedLevel StartSniperLevel(int index) => StartSniperLevel(index, LevelCatalog.Instance);

    public CheckedLevel StartSniperLevel(int index, LevelCatalog levels)
    {
        MainMenu.lvlcount = index;
        MainMenu.Sniper_mode = true;
        return StartChosen(levels.SniperLevel(index)!);
    }

    /// <summary>Starts bravo mission <paramref name="index"/> as the list does, with gun 0.</summary>
    public CheckedLevel StartBravoLevel(int index)
    {
        MainMenu.bravo_lvl = index;
        MainMenu.BravoMode = true;
        return StartChosen(LevelCatalog.Instance.BravoLevel(index)!);
    }

    private CheckedLevel StartChosen(CheckedLevel level)
    {
        MainMenu.GunCount = 0;
        R.LoadSceneNow(MissionScene.BuildIndex);
        T.Steps(3);
        return level;
    }

    /// <summary>Takes position from the briefing and waits out the rifle's settling kick, as a player would before the first shot.</summary>
    public void TakePosition()
    {
        Press("obj");
        T.RunFor(1.0);
    }

    /// <summary>The bravo briefing's way into position.</summary>
    public void MoveOut()
    {
        Press("bravobj");
        T.RunFor(1.0);
    }

    /// <summary>Starts a level of either series and takes position from its briefing.</summary>
    public CheckedLevel StartInPosition(bool bravo, int index)
    {
        var level = bravo ? StartBravoLevel(index) : StartSniperLevel(index);
        if (bravo)
        {
            MoveOut();
        }
        else
        {
            TakePosition();
        }
        return level;
    }

    public void Press(string id)
    {
        Assert.True(R.Ui.Click(id), $"no live button '{id}' to press");
        T.Step();
    }

    /// <summary>What the failed panel says went wrong.</summary>
    public string FailureLine => Manager.FaildLvl.GetComponent<FailureReason>()!.Line.Text;

    public bool Showing(string id) => R.Ui.FindButton(id) is { Interactable: true };

    /// <summary>Turns the view onto a world point with the look axes, correcting until the camera's centre is on it.</summary>
    public void AimAt(Vector3 point) => AimAt(new Aim(() => point, () => Vector3.Zero));

    /// <summary>
    /// Turns the view onto a point that may move, correcting on every frame for where it will be when
    /// the turn lands, and keeps tracking it while the rifle's fixed step sees the new aim (probe,
    /// final-shot test).
    /// </summary>
    public void AimAt(Aim aim)
    {
        var look = Player.GetComponent<MouseLook>()!;
        var camera = R.Cameras.Main!.Transform;
        // A figure that steers itself moves on the fixed step, so frames of one fixed step each keep its motion even.
        var frame = aim.OnFixedStep ? FixedStep : TestRuntime.Frame;
        for (var i = 0; i < 7; i++)
        {
            var ahead = aim.Point() + aim.Velocity() * frame * R.Time.TimeScale;
            var want = Vector3.Normalize(ahead - camera.Position);
            var have = camera.Forward;
            var yaw = Degrees(MathF.Atan2(want.X, want.Z) - MathF.Atan2(have.X, have.Z));
            yaw = (yaw + 540) % 360 - 180;
            var pitch = Degrees(MathF.Asin(want.Y) - MathF.Asin(have.Y));
            R.Input.SetAxis(InputState.MouseX, yaw / look.sensitivityX);
            R.Input.SetAxis(InputState.MouseY, pitch / look.sensitivityY);
            T.Step(frame);
        }
        R.Input.SetAxis(InputState.MouseX, 0);
        R.Input.SetAxis(InputState.MouseY, 0);
        // The angle from its sine and cosine: an arc cosine near 1 cannot tell apart angles this small.
        var to = Vector3.Normalize(aim.Point() - camera.Position);
        var error = Degrees(MathF.Atan2(Vector3.Cross(to, camera.Forward).Length(), Vector3.Dot(to, camera.Forward)));
        Assert.True(error < 0.02f, $"aim is {error} degrees off");
    }

    /// <summary>
    /// Takes every target of the level that is there from the start through the scope: head shots,
    /// and the final shot on the last one, then waits for the final bullet to arrive.
    /// </summary>
    public void ShootEveryTarget(CheckedLevel level)
    {
        Manager.gamePlayBtn.GetComponentInChildren<UiSlider>()!.Value = 44;
        // Those that wake later never come on when the rest fall first.
        var targets = level.Targets.Where(t => t.Wakes is null).ToList();
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Moves == MoverKinds.Attack)
            {
                // An attacker is taken where it stops to attack.
                var attacker = Figure(targets[i]).GetComponent<Attacking>()!;
                WaitUntil(() => !attacker.Enabled, 30, $"{targets[i].Name} to reach an attack spot");
            }
            if (i < targets.Count - 1)
            {
                AimAt(HeadOf(targets[i]));
                Assert.True(Showing("fire"), $"the fire control at target {i}");
                var before = GameManager.Enemy_count;
                Press("fire");
                WaitUntil(() => GameManager.Enemy_count == before - 1, 1, $"target {i} to fall");
                // Respect the rifle's fire rate before the next shot.
                T.RunFor(0.9);
            }
            else
            {
                // The slow final round cannot be led (its control shows only with the target under
                // the crosshair), so a walker is taken in the chest, where a step along the line of
                // sight still meets the body.
                AimAt(targets[i].Moves == MoverKinds.Walk ? ChestOf(targets[i]) : HeadOf(targets[i]));
                Assert.True(Showing("fire2"), "the final-shot control on the last target");
                var weapon = R.Objects.Select(o => o.GetComponent<Weapon>()).First(w => w is not null)!;
                Assert.True(weapon.ZoomScope.ActiveInHierarchy, "the scope while aiming");
                Press("fire2");
                // The bullet camera shows the whole screen: no scope, crosshair or reload label over it.
                Assert.False(weapon.ZoomScope.ActiveInHierarchy, "the scope over the bullet camera");
                Assert.False(weapon.reloadbtn.ActiveInHierarchy, "the reload label over the bullet camera");
                // It follows the round, not some other object tagged as the camera's target (an attack spot).
                T.Step();
                var follow = R.Objects.Select(o => o.GetComponent<SmoothFollow>()).First(c => c is not null)!;
                Assert.NotNull(follow.target?.SceneObject.GetComponent<BulletScript>());
                WaitUntil(() => GameManager.Enemy_count == 0, 12, "the final bullet to arrive");
            }
        }
    }

    /// <summary>The live figure of that name: its root, which carries the body's receiver.</summary>
    public SceneObject Figure(LevelFigure figure) =>
        R.Objects.First(o => o.Name == figure.Name && !o.IsDestroyed && (o.GetComponent<Health>() is not null || o.GetComponent<innocent>() is not null));

    public Aim HeadOf(LevelFigure figure) => PartOf(figure, FigureBuilder.HeadHeight);

    /// <summary>The middle of the figure's chest.</summary>
    public Aim ChestOf(LevelFigure figure) => PartOf(figure, 1.05f);

    private Aim PartOf(LevelFigure data, float height)
    {
        var figure = Figure(data);
        Vector3 Point() => figure.Transform.Position + new Vector3(0, height, 0);
        if (figure.GetComponent<NavAgent>() is { } agent)
        {
            return new(Point, () => agent.Enabled ? agent.Velocity : Vector3.Zero);
        }
        if (figure.GetComponent<EnmyAiMovement>() is null)
        {
            return new(Point, () => Vector3.Zero);
        }
        // A patrol reports no velocity: read it off its last step.
        var last = figure.Transform.Position;
        var lastTime = R.Time.Time;
        return new(Point, () =>
        {
            var at = figure.Transform.Position;
            var now = R.Time.Time;
            var velocity = now > lastTime ? (at - last) / (now - lastTime) : Vector3.Zero;
            (last, lastTime) = (at, now);
            return velocity;
        }, OnFixedStep: true);
    }

    /// <summary>Whether the figure walks or runs just now.</summary>
    public bool Moving(LevelFigure figure) => Figure(figure).GetComponent<NavAgent>() is { Enabled: true } agent && agent.Velocity.LengthSquared() > 0.01f;

    /// <summary>Game seconds of one fixed step at normal speed.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Runs frames until the condition holds, failing after <paramref name="seconds"/> of real time.</summary>
    public void WaitUntil(Func<bool> condition, double seconds, string what)
    {
        var end = T.Clock.Now + seconds;
        while (!condition())
        {
            Assert.True(T.Clock.Now < end, $"gave up waiting for {what}");
            T.Step();
        }
    }

    /// <summary>
    /// Runs until the mission fails as a figure reaches a place it must not: the figure is gone,
    /// the notice says why, and no target was counted down on the way.
    /// </summary>
    public void SeeTheMissionFailAsItArrives(SceneObject figure, CheckedLevel level, double seconds, string what)
    {
        WaitUntil(() => Manager.FaildLvl.ActiveInHierarchy, seconds, what);
        Assert.True(figure.IsDestroyed, $"{figure.Name} is still there");
        Assert.True(Manager.innocent_kill.ActiveInHierarchy);
        Assert.Equal(level.TargetsAtStart, GameManager.Enemy_count);
        // The level file names who got where: the notice and the failed panel say it, not a civilian hit.
        Assert.Equal(level.Failures.Reached, Manager.innocent_kill.GetComponentInChildren<Longshot.Platform.UI.UiText>()!.Text);
        Assert.Equal(level.Failures.Reached, FailureLine);
    }

    private static float Degrees(float radians) => radians * 180 / MathF.PI;

    public void Dispose() => T.Dispose();

    /// <summary>A point to aim at, where it is now, and how fast it goes; <paramref name="OnFixedStep"/> when it moves only on fixed steps.</summary>
    public sealed record Aim(Func<Vector3> Point, Func<Vector3> Velocity, bool OnFixedStep = false);
}
