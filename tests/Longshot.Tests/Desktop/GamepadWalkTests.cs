using System.Numerics;
using Longshot.Desktop.Input;
using Longshot.Desktop.Interface;
using Longshot.Game.menu;
using Longshot.Game.scenes;
using Longshot.Game.scenes.menu;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

/// <summary>The real menu walked with a gamepad alone: the d-pad and the left stick move the choice, A presses it, B goes back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GamepadWalkTests : IDisposable
{
    private static readonly Vector2 Up = new(0, -1), Down = new(0, 1), Right = new(1, 0);

    private readonly TestRuntime t = new();
    private readonly InputMapper mapper = new();
    private readonly CanvasFit fit = CanvasFit.For(1280, 720);

    public GamepadWalkTests()
    {
        GameStatics.ResetAll();
        GameScenes.Register(t.Runtime);
        t.Runtime.LoadSceneNow(MenuScene.BuildIndex);
        t.Step();
    }

    public void Dispose()
    {
        t.Dispose();
        GameStatics.ResetAll();
    }

    private MainMenu Menu => t.Runtime.Objects.Select(o => o.GetComponent<MainMenu>()).First(m => m is not null)!;

    private string? Chosen => t.Runtime.Ui.Focus.Focused(t.Runtime.Ui)?.Id;

    private void Pad(Vector2 dpad = default, Vector2 stick = default, bool a = false, bool b = false, bool enter = false)
    {
        var pad = GamepadFrame.None with { DpadPressed = dpad, LeftStick = stick, APressed = a };
        mapper.Apply(new DeviceFrame(new Vector2(640, 700), Vector2.Zero, false, false, 0, b, enter, TestRuntime.Frame, pad), fit, captured: false, t.Runtime);
        t.Step();
    }

    [Fact]
    public void Enter_presses_the_chosen_button_and_the_main_one_while_none_is_chosen_and_a_locked_card_is_never_chosen()
    {
        Pad(enter: true);
        Assert.True(Menu.lvlselection.ActiveInHierarchy, "Enter with nothing chosen: the main button, play");
        Pad(Down);
        Assert.Equal("sniper", Chosen);
        // The bravo card lies under its lock on a fresh install: the walk goes to the lock's own button.
        Pad(Right);
        Assert.Equal("elit", Chosen);
        Pad(enter: true);
        Assert.True(Menu.EliteObj.ActiveInHierarchy);
    }

    [Fact]
    public void The_d_pad_walks_the_main_menu_A_opens_a_page_and_B_comes_back()
    {
        Pad(Down);
        Assert.Equal("play", Chosen);
        Pad(Down);
        Assert.Equal("opt", Chosen);
        Pad(Down);
        Assert.Equal("stats", Chosen);
        Pad(a: true);
        Assert.False(Menu.mainmenu.ActiveInHierarchy);
        // The page's one button is its way back.
        Pad(Up);
        Assert.Equal("statsback", Chosen);
        Pad(b: true);
        Assert.True(Menu.mainmenu.ActiveInHierarchy);
        // The choice went with the page: the next step starts on the main button again.
        Pad(Right);
        Assert.Equal("play", Chosen);
        Pad(a: true);
        Assert.True(Menu.lvlselection.ActiveInHierarchy);
    }

    [Fact]
    public void The_left_stick_steps_once_as_it_is_pushed_then_repeats_while_held_and_the_mouse_takes_the_choice_away()
    {
        Pad(Down);
        Pad(stick: new Vector2(0, 0.9f));
        Assert.Equal("opt", Chosen);
        // Held, it waits before it repeats.
        for (var i = 0; i < 20; i++)
        {
            Pad(stick: new Vector2(0, 0.9f));
        }
        Assert.Equal("opt", Chosen);
        for (var i = 0; i < 20; i++)
        {
            Pad(stick: new Vector2(0, 0.9f));
        }
        Assert.NotEqual("opt", Chosen);
        Pad();
        Assert.NotNull(Chosen);

        mapper.Apply(new DeviceFrame(new Vector2(600, 600), new Vector2(4, 0), false, false, 0, false, false, TestRuntime.Frame), fit, captured: false, t.Runtime);
        t.Step();
        Assert.Null(Chosen);
    }
}
