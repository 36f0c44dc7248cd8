using Longshot.Desktop.Input;
using Longshot.Game.weapons;
using Longshot.Platform.UI;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

public sealed class MouseLookPolicyTests : IDisposable
{
    private readonly TestRuntime t = new();

    public void Dispose() => t.Dispose();

    // Each letter a live button: R a play control, r a play control bound to Back, N, A and P panel
    // buttons (normal, accent, plain), O a panel button drawn round, Q a play control drawn plain;
    // lower-case x a disabled panel button. The role decides, never the look.
    [Theory]
    [InlineData("", false)]
    [InlineData("R", true)]
    [InlineData("Rr", true)]
    [InlineData("RrN", false)]
    [InlineData("RA", false)]
    [InlineData("RP", false)]
    [InlineData("Rx", true)]
    [InlineData("NA", false)]
    [InlineData("RO", false)]
    [InlineData("Q", true)]
    public void The_cursor_is_captured_only_while_in_play_controls_are_the_only_buttons(string buttons, bool inPlay)
    {
        var order = Build(buttons);
        Assert.Equal(inPlay, MouseLookPolicy.IsInPlay(order));
    }

    [Fact]
    public void The_fire_control_is_the_topmost_play_control_with_no_key()
    {
        var order = Build("RrRO");
        var fire = MouseLookPolicy.FireControl(order);
        Assert.Same(order[2], fire);
        Assert.Null(MouseLookPolicy.FireControl(Build("r")));
        Assert.Null(MouseLookPolicy.FireControl(Build("O")));
    }

    private List<UiElement> Build(string buttons)
    {
        var order = new List<UiElement>();
        foreach (var c in buttons)
        {
            var b = t.Runtime.CreateObject(c.ToString()).AddComponent(new UiButton
            {
                Role = c is 'R' or 'r' or 'Q' ? ButtonRole.PlayControl : ButtonRole.Panel,
                Look = c switch { 'R' or 'r' or 'O' => ButtonLook.Round, 'A' => ButtonLook.Accent, 'P' or 'Q' => ButtonLook.Plain, _ => ButtonLook.Normal },
                Key = c == 'r' ? ButtonKey.Back : ButtonKey.None,
                Interactable = c != 'x',
            });
            order.Add(b);
        }
        return order;
    }
}
