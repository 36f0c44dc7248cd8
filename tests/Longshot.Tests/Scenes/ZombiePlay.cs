using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.mission;
using Longshot.Game.scenes;
using Longshot.Game.scenes.zombie;
using Longshot.Game.targets;
using Longshot.Game.weapons;
using Longshot.Platform.Input;
using Longshot.Platform.Navigation;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>Plays the zombie mode headless as a player would: turns the view with the look axes, holds the button, taps number keys.</summary>
public sealed class ZombiePlay : IDisposable
{
    public ZombiePlay(int seed = 12345)
    {
        T = new TestRuntime(seed);
        GameScenes.Register(R);
        R.LoadSceneNow(ZombieScene.BuildIndex);
        T.Step();
        Controller = R.Objects.Select(o => o.GetComponent<spawner>()).Single(c => c is not null)!;
    }

    public TestRuntime T { get; }

    public GameRuntime R => T.Runtime;

    public spawner Controller { get; }

    public SceneObject Player => Controller.Player;

    public Transform Eye => R.Cameras.Main!.Transform;

    public WeaponController Switcher => Player.GetComponent<WeaponController>()!;

    /// <summary>The weapon in the hand.</summary>
    public MyWeapon Weapon => Switcher.weapons[Switcher.GetIndex()].GetComponent<MyWeapon>()!;

    /// <summary>Live walkers: the bodies that carry <see cref="Health"/>.</summary>
    public IEnumerable<SceneObject> Walkers => R.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Health>() is not null);

    public static Vector3 HeadOf(SceneObject walker) => walker.GetComponentInChildren<HeadShot>()!.Transform.Position;

    /// <summary>Turns the view in one frame so the centre of the screen lies on the point; true when it already did.</summary>
    public bool TurnTowards(Vector3 point)
    {
        var want = Vector3.Normalize(point - Eye.Position);
        var have = Eye.Forward;
        var yaw = Degrees(MathF.Atan2(want.X, want.Z) - MathF.Atan2(have.X, have.Z));
        yaw = (yaw + 540) % 360 - 180;
        var pitch = Degrees(MathF.Asin(want.Y) - MathF.Asin(have.Y));
        var look = Player.GetComponent<MouseLook>()!;
        R.Input.SetAxis(InputState.MouseX, yaw / look.sensitivityX);
        R.Input.SetAxis(InputState.MouseY, pitch / look.sensitivityY);
        return MathF.Abs(yaw) < 0.5f && MathF.Abs(pitch) < 0.5f;
    }

    /// <summary>Aims until the view rests on the point.</summary>
    public void AimAt(Vector3 point)
    {
        for (var i = 0; i < 10 && !TurnTowards(point); i++)
        {
            T.Step();
        }
        Assert.True(TurnTowards(point), $"the view does not rest on {point}");
        R.Input.SetAxis(InputState.MouseX, 0);
        R.Input.SetAxis(InputState.MouseY, 0);
    }

    public void Key(int digit)
    {
        R.Input.TapDigit(digit);
        T.Step();
    }

    /// <summary>One press of the fire button, held over a few frames as a person's click is.</summary>
    public void Click()
    {
        R.Input.SetPointer(true);
        T.Steps(6);
        R.Input.SetPointer(false);
        T.Step();
    }

    /// <summary>A walker of that kind standing still where it is put, facing the crypt.</summary>
    public SceneObject Place(int kind, Vector3 at)
    {
        var walker = R.Spawn(Controller.veichles[kind], at, Quaternion.Identity);
        T.Step();
        walker.GetComponent<NavAgent>()!.IsStopped = true;
        return walker;
    }

    /// <summary>Stops the edge spawners, for a test that places its own walkers.</summary>
    public void QuietEdges()
    {
        foreach (var edge in R.Objects.Select(o => o.GetComponent<Spawner>()).Where(s => s is not null))
        {
            edge!.maxAmount = 0;
        }
        foreach (var walker in Walkers.ToList())
        {
            R.Destroy(walker);
        }
        T.Step();
    }

    private static float Degrees(float radians) => radians * 180 / MathF.PI;

    public void Dispose() => T.Dispose();
}
