/*
 * Checks how the canvas turns pointer input in canvas coordinates into button clicks and slider
 * values. Each test builds its elements in a fresh runtime, then presses through R.Ui. Clicks are
 * seen through Handler, which keeps the ids it is called with.
 */
using System.Numerics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class CanvasTests : IDisposable
{
    private readonly TestRuntime t = new();
    private GameRuntime R => t.Runtime;

    public void Dispose() => t.Dispose();

    public sealed class Handler : Behaviour
    {
        public List<string> Ids = [];

        public void Btn(string id) => Ids.Add(id);
    }

    /// <summary>
    /// A panel at (100, 100) with a button at (50, 200) inside it, so the button covers (150, 300)
    /// to (350, 360) on the canvas.
    /// </summary>
    private (Handler handler, SceneObject panel) Build()
    {
        var handler = R.CreateObject("manager").AddComponent<Handler>();
        var panel = R.CreateObject("panel");
        var p = panel.AddComponent<UiPanel>();
        p.Position = new Vector2(100, 100);
        p.Size = new Vector2(400, 300);
        var button = R.CreateObject("next", panel.Transform).AddComponent<UiButton>();
        button.Id = "next";
        button.Target = handler;
        button.Position = new Vector2(50, 200);
        button.Size = new Vector2(200, 60);
        return (handler, panel);
    }

    [Fact]
    public void A_click_calls_the_handler_with_the_id_and_child_rects_follow_the_panel()
    {
        var (handler, _) = Build();
        var button = R.Ui.FindButton("next")!;
        Assert.Equal(new UiRect(150, 300, 200, 60), button.CanvasRect);

        Assert.True(R.Ui.PointerDown(new Vector2(160, 310)));
        // Released at another point than it was pressed, but still inside the button, which counts
        // as a click.
        R.Ui.PointerUp(new Vector2(170, 320));
        Assert.Equal(["next"], handler.Ids);
    }

    [Fact]
    public void A_press_released_elsewhere_does_not_click()
    {
        var (handler, _) = Build();
        R.Ui.PointerDown(new Vector2(160, 310));
        R.Ui.PointerUp(new Vector2(600, 600));
        Assert.Empty(handler.Ids);
    }

    [Fact]
    public void A_button_under_a_later_panel_or_not_interactable_or_switched_off_does_not_click()
    {
        var (handler, panel) = Build();
        var button = R.Ui.FindButton("next")!;
        button.Interactable = false;
        Assert.False(button.Click());
        button.Interactable = true;

        // Made after the panel, so it lies on top and takes the press although the button is
        // interactable again.
        var cover = R.CreateObject("cover").AddComponent<UiPanel>();
        cover.Size = new Vector2(1280, 720);
        Assert.Same(cover, R.Ui.HitTest(new Vector2(160, 310)));
        R.Ui.PointerDown(new Vector2(160, 310));
        R.Ui.PointerUp(new Vector2(160, 310));
        cover.SceneObject.SetActive(false);

        panel.SetActive(false);
        // The lookup passes over a button whose parent is off. The reference taken earlier still
        // lets Click be tried on it.
        Assert.Null(R.Ui.FindButton("next"));
        Assert.False(button.Click());
        // One check for all the attempts above: none of them may have reached the handler.
        Assert.Empty(handler.Ids);
    }

    [Fact]
    public void Overlays_let_presses_through_and_a_slider_follows_the_pointer()
    {
        var slider = R.CreateObject("zoom").AddComponent<UiSlider>();
        slider.Position = new Vector2(1200, 200);
        slider.Size = new Vector2(40, 300);
        slider.Vertical = true;
        slider.MinValue = 0;
        slider.MaxValue = 50;
        // Made after the slider and as large as the canvas, so it would take the press if its
        // style did not let it through.
        var blood = R.CreateObject("blood").AddComponent<UiImage>();
        blood.Style = UiImageStyle.Blood;
        blood.Size = new Vector2(1280, 720);

        // The slider runs from y = 500 at its minimum up to y = 200, so 0.1 above the bottom is
        // about 0.02 of 50.
        R.Ui.PointerDown(new Vector2(1210, 499.9f));
        Assert.Equal(0, slider.Value, 1);
        // (500 - 350) / 300 * 50 = 25.
        R.Ui.PointerMove(new Vector2(1210, 350), held: true);
        Assert.Equal(25, slider.Value, 3);
        // Far outside the slider, yet the held pointer still drives it, and the value stops at the
        // maximum.
        R.Ui.PointerMove(new Vector2(1210, -100), held: true);
        Assert.Equal(50, slider.Value, 3);
        slider.Value = 80;
        Assert.Equal(50, slider.Value);
    }

    [Fact]
    public void An_image_keeps_its_fill_between_zero_and_one()
    {
        var bar = R.CreateObject("health").AddComponent<UiImage>();
        // Takes off more than a full bar, so the result would be negative without the limit.
        bar.FillAmount -= 1.7f;
        Assert.Equal(0, bar.FillAmount);
        bar.FillAmount = 3;
        Assert.Equal(1, bar.FillAmount);
    }
}
