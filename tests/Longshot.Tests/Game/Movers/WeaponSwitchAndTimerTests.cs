/*
 * Checks a timer that removes its object and a controller that switches weapons with the scroll
 * wheel. Rack builds a camera, a row of weapons and the controller, and runs one step so that the
 * controller has started; Scroll then sets the wheel axis and steps once so that the controller
 * reads it.
 */
using Longshot.Game.weapons;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game.Movers;

public sealed class WeaponSwitchAndTimerTests : IDisposable
{
    private readonly TestRuntime t = new();
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The lifetime is 10 game seconds, so at half speed it lasts 10 / 0.5 = 20 real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 10.0)]
    [InlineData(0.5f, 20.0)]
    public void DieTimer_removes_its_object_after_its_time_in_scaled_seconds(float timeScale, double realSeconds)
    {
        R.Time.TimeScale = timeScale;
        var shell = R.CreateObject("casing");
        shell.AddComponent<DieTimer>();
        t.RunFor(realSeconds - 0.1);
        Assert.False(shell.IsDestroyed);
        t.RunFor(0.2);
        Assert.True(shell.IsDestroyed);
    }

    private (WeaponController Controller, SceneObject[] Weapons, Camera Cam) Rack(int count)
    {
        var camObject = R.CreateObject("eye");
        // The tag marks this as the main camera, whose field of view of 55 is what a weapon switch
        // restores.
        camObject.Tag = Camera.MainCameraTag;
        var cam = camObject.AddComponent(new Camera { FieldOfView = 55 });
        var weapons = Enumerable.Range(0, count).Select(i => R.CreateObject($"w{i}")).ToArray();
        var controller = R.CreateObject("hands").AddComponent(new WeaponController { weapons = weapons });
        t.Step();
        return (controller, weapons, cam);
    }

    private void Scroll(float amount)
    {
        R.Input.SetAxis(InputState.ScrollWheel, amount);
        t.Step();
    }

    /// <summary>
    /// Selection starts at 0 of 3, so one scroll up wraps to 2, and three down pass 1 and 2 and
    /// return to 0.
    /// </summary>
    public static TheoryData<float[], int> ScrollCases => new()
    {
        { [-1f], 1 },
        { [-1f, -1f], 2 },
        { [-1f, -1f, -1f], 0 },
        { [1f], 2 },
        { [1f, 1f], 1 },
        { [-1f, 1f], 0 },
        { [0f], 0 },
    };

    [Theory]
    [MemberData(nameof(ScrollCases))]
    public void Scrolling_down_selects_the_next_weapon_and_up_the_previous_wrapping_both_ways(float[] scrolls, int expected)
    {
        var (controller, weapons, _) = Rack(3);
        foreach (var s in scrolls)
        {
            Scroll(s);
        }
        Assert.Equal(expected, controller.GetIndex());
        // Without a scroll no switch happens and all the weapons are still active, so the check
        // for a single active one would fail.
        if (scrolls.Any(s => s != 0))
        {
            Assert.Equal(weapons.Select((_, i) => i == expected), weapons.Select(w => w.ActiveSelf));
        }
    }

    [Fact]
    public void The_weapons_keep_their_scene_state_until_the_first_switch_and_each_switch_undoes_the_zoom()
    {
        var (_, weapons, cam) = Rack(3);
        Assert.All(weapons, w => Assert.True(w.ActiveSelf));
        cam.FieldOfView = 20;
        // A step without a scroll must leave the zoom alone, so the return to 55 can be credited
        // to the switch.
        t.Step();
        Assert.Equal(20, cam.FieldOfView);
        Scroll(-0.1f);
        Assert.Equal(55, cam.FieldOfView);
        Assert.Equal([false, true, false], weapons.Select(w => w.ActiveSelf));
    }
}
