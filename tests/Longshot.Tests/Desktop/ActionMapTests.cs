/*
 * Checks how an ActionMap turns one frame's input into game actions, and how its key bindings are
 * changed, refused, saved and reset. A test sets the codes that are down in `held`, rebinds
 * through `Bind` where it needs to, then calls `Read` once per frame and looks at the returned
 * Frame. Bindings are written to the store of the test runtime, so saved state can be read back
 * apart from the map. xUnit builds a new instance for each test, so neither held keys nor bindings
 * carry over.
 */
using Longshot.Desktop.Input;
using Longshot.Game.state;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

public sealed class ActionMapTests : IDisposable
{
    private const int F = 'F', E = 'E', Q = 'Q', P = 'P';

    private readonly TestRuntime t = new();
    private readonly ActionMap map = new();
    private readonly HashSet<int> held = [];

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The tapped codes come last as params, so a call that passes any must fill wheel and
    /// leftPresses first, as in Read(0, 0, F). The map gets `held.Contains` itself, so a code added
    /// to the set counts from the next read.
    /// </summary>
    private ActionMap.Frame Read(float wheel = 0, int leftPresses = 0, params int[] tapped) => map.Read(tapped, held.Contains, wheel, leftPresses);

    /// <summary>
    /// Asserts that the binding is accepted, so a refused set-up fails here and not in a later
    /// check.
    /// </summary>
    private void Bind(GameAction action, int code)
    {
        Assert.Equal(KeyBindings.Refusal.None, map.Bindings.TryBind(t.Runtime.Store, action, code, out _));
    }

    [Fact]
    public void With_the_default_bindings_the_controls_are_the_fixed_ones()
    {
        held.Add(InputCodes.MouseLeft);
        held.Add(InputCodes.MouseRight);
        var f = Read(wheel: 2, leftPresses: 1, InputCodes.Escape, InputCodes.F11, InputCodes.F12, '1', '4', '7', InputCodes.WheelUp);
        Assert.True(f.FireHeld && f.ScopeHeld && f.Back && f.FullScreen && f.Screenshot);
        // DigitsTapped is a bit mask with bit n for weapon n: '1' and '4' give 2 + 16 = 18, and
        // the tapped '7' adds no bit.
        Assert.Equal((1 << 1) | (1 << 4), f.DigitsTapped);
        // Two notches, not three: the wheel's movement sets the count, and the WheelUp code in the
        // same frame adds nothing to it.
        Assert.Equal(2, f.ZoomNotches);
        Assert.Equal(1, f.FirePresses);
        Assert.Equal(InputCodes.Escape, f.FirstTapped);
        Assert.Equal(-1, Read(wheel: -1, 0, InputCodes.WheelDown).ZoomNotches);
        Assert.True(Read(0, 0, InputCodes.Space).Main);
        Assert.False(f.Duck);
        Assert.True(Read(0, 0, 'C').Duck);
    }

    [Fact]
    public void Hold_breath_is_held_on_left_shift_then_on_the_key_it_is_bound_to_but_never_on_the_wheel()
    {
        Assert.False(Read().BreathHeld);
        held.Add(InputCodes.LeftShift);
        Assert.True(Read().BreathHeld);
        Bind(GameAction.HoldBreath, 'B');
        // Left shift is still in `held`, so this shows that rebinding took the action away from
        // it.
        Assert.False(Read().BreathHeld);
        held.Add('B');
        Assert.True(Read().BreathHeld);
        Assert.Equal(KeyBindings.Refusal.WheelForAHeldAction, map.Bindings.TryBind(t.Runtime.Store, GameAction.HoldBreath, InputCodes.WheelUp, out _));
    }

    [Fact]
    public void A_key_bound_to_fire_fires_while_held_and_counts_its_presses_and_the_left_button_no_longer_does()
    {
        Bind(GameAction.Fire, F);
        held.Add(InputCodes.MouseLeft);
        Assert.False(Read(leftPresses: 1).FireHeld);
        held.Add(F);
        // leftPresses is 0 here, so the one press counted below can come only from the tapped F.
        var f = Read(0, 0, F);
        Assert.True(f.FireHeld);
        Assert.Equal(1, f.FirePresses);
    }

    [Fact]
    public void Keys_bound_to_zoom_pause_and_a_weapon_do_those_and_the_wheel_left_unbound_does_nothing()
    {
        Bind(GameAction.ZoomIn, E);
        Bind(GameAction.ZoomOut, Q);
        Bind(GameAction.Pause, P);
        Bind(GameAction.Weapon2, InputCodes.MouseMiddle);
        Assert.Equal(1, Read(0, 0, E).ZoomNotches);
        Assert.Equal(-1, Read(0, 0, Q).ZoomNotches);
        // Zoom in moved from the wheel to E, so even three notches with the WheelUp code count for
        // nothing.
        Assert.Equal(0, Read(3, 0, InputCodes.WheelUp).ZoomNotches);
        Assert.True(Read(0, 0, P).Back);
        // Esc still goes back from any page, bound or not.
        Assert.True(Read(0, 0, InputCodes.Escape).Back);
        Assert.Equal(1 << 2, Read(0, 0, InputCodes.MouseMiddle).DigitsTapped);
        Assert.Equal(0, Read(0, 0, '2').DigitsTapped);
    }

    [Fact]
    public void Bindings_refused_leave_every_action_as_it_was_and_a_reset_restores_the_defaults_in_the_saved_file()
    {
        var bindings = map.Bindings;
        var store = t.Runtime.Store;
        Assert.Equal(KeyBindings.Refusal.TakenByAnother, bindings.TryBind(store, GameAction.Screenshot, '3', out var holder));
        Assert.Equal(GameAction.Weapon3, holder);
        Assert.Equal(KeyBindings.Refusal.Reserved, bindings.TryBind(store, GameAction.Fire, InputCodes.Space, out _));
        Assert.Equal(KeyBindings.Refusal.Reserved, bindings.TryBind(store, GameAction.Weapon1, InputCodes.Escape, out _));
        Assert.Equal(KeyBindings.Refusal.WheelForAHeldAction, bindings.TryBind(store, GameAction.Scope, InputCodes.WheelUp, out _));
        // Escape is reserved against Weapon1 but allowed for Pause, and the check below finds
        // Pause still at its default afterwards.
        Assert.Equal(KeyBindings.Refusal.None, bindings.TryBind(store, GameAction.Pause, InputCodes.Escape, out _));
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultFor(a), bindings[a]));

        Bind(GameAction.Scope, 'Z');
        Bind(GameAction.Weapon3, 'V');
        // Reads the store afresh instead of asking the map, which proves that the binding was
        // saved and not just held in memory.
        Assert.Equal('Z', KeyBindings.Read(store)[GameAction.Scope]);
        bindings.Reset(store);
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultFor(a), KeyBindings.Read(store)[a]));
        // '3' is free again for the third weapon, and the scope is the right button's once more.
        held.Add(InputCodes.MouseRight);
        Assert.True(Read().ScopeHeld);
        Assert.Equal(1 << 3, Read(0, 0, '3').DigitsTapped);
    }
}
