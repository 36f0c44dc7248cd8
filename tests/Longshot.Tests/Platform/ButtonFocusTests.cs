using System.Numerics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class ButtonFocusTests : IDisposable
{
    private static readonly Vector2 Up = new(0, -1), Down = new(0, 1), Left = new(-1, 0);

    private readonly TestRuntime t = new();
    private readonly Handler handler;

    public ButtonFocusTests() => handler = R.CreateObject("manager").AddComponent<Handler>();

    private GameRuntime R => t.Runtime;

    private Canvas Ui => R.Ui;

    public void Dispose() => t.Dispose();

    public sealed class Handler : Behaviour
    {
        public List<string> Ids = [];

        public void Btn(string id) => Ids.Add(id);
    }

    private UiButton Button(string id, float x, float y, Transform? parent = null, ButtonKey key = ButtonKey.None)
    {
        var b = R.CreateObject(id, parent).AddComponent<UiButton>();
        (b.Id, b.Target, b.Position, b.Size, b.Key) = (id, handler, new Vector2(x, y), new Vector2(160, 50), key);
        return b;
    }

    private string? Step(Vector2 direction) => Ui.Focus.Move(Ui, direction)?.Id;

    /// <summary>
    /// A page of two columns (a, b, c down the left; d, e beside a and c) with its main button under
    /// the right one; e lies under a cover that takes presses, like a locked level card.
    /// </summary>
    private void Page()
    {
        Button("a", 100, 100);
        Button("b", 100, 200);
        Button("c", 100, 300);
        Button("d", 400, 100);
        Button("e", 400, 300);
        Button("main", 400, 500, key: ButtonKey.Main);
        var cover = R.CreateObject("lock").AddComponent<UiPanel>();
        (cover.Position, cover.Size) = (new Vector2(390, 290), new Vector2(180, 70));
    }

    [Fact]
    public void The_walk_starts_on_the_main_button_then_goes_to_the_nearest_button_each_way_and_skips_what_is_covered()
    {
        Page();
        Assert.Null(Ui.Focus.Focused(Ui));
        Assert.Equal("main", Step(Up));
        // e lies under the lock, so up from the main button is d.
        Assert.Equal("d", Step(Up));
        // Nothing above the top: the choice stays.
        Assert.Equal("d", Step(Up));
        Assert.Equal("a", Step(Left));
        Assert.Equal("b", Step(Down));
        Assert.Equal("c", Step(Down));
        Assert.Equal("main", Step(Down));
        Assert.Equal("c", Step(Left));
        Assert.True(Ui.FindButton("c")!.IsFocused);
        Assert.False(Ui.FindButton("main")!.IsFocused);
    }

    [Fact]
    public void A_press_clicks_the_chosen_button_and_a_popup_keeps_the_walk_to_itself()
    {
        Page();
        Step(Up);
        Step(Left);
        Assert.True(Ui.Focus.Press(Ui));
        Assert.Equal(["c"], handler.Ids);

        // A popup over the page: its veil covers every page button, so only its own are reachable.
        var veil = R.CreateObject("veil").AddComponent<UiPanel>();
        (veil.Position, veil.Size) = (Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        Assert.Null(Ui.Focus.Focused(Ui));
        Assert.False(Ui.Focus.Press(Ui));
        Button("ok", 600, 400, veil.Transform, ButtonKey.Main);
        Button("close", 800, 200, veil.Transform);
        Assert.Equal("ok", Step(Down));
        Assert.Equal("close", Step(Up));
        Assert.Equal("ok", Step(Left));
        Assert.True(Ui.Focus.Press(Ui));
        Assert.Equal(["c", "ok"], handler.Ids);

        // A button switched off or made not interactable drops out of the walk.
        Ui.FindButton("ok")!.Interactable = false;
        Assert.Null(Ui.Focus.Focused(Ui));
        Assert.Equal("close", Step(Down));
        Ui.Focus.Clear();
        Assert.False(Ui.FindButton("close")!.IsFocused);
    }
}
