/*
 * Checks how CanvasFit maps the fixed canvas onto a window of any shape and back. `For` works out
 * one scale and an offset from the window's size; `ToWindow` and `ToCanvas` apply them in either
 * direction, and `Place` decides whether a rectangle covers the window or stays within the canvas.
 */
using System.Numerics;
using Longshot.Desktop.Interface;
using Longshot.Platform.UI;

namespace Longshot.Tests.Desktop;

public sealed class CanvasFitTests
{
    /// <summary>
    /// The smaller of the two side ratios is the scale, and the space left over is halved. For 800
    /// by 800, 800/1280 = 0.625 is less than 800/720, so the canvas is 450 high and (800 - 450) / 2
    /// = 175 lies above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1600, 720, 1f, 160f, 0f)]     // too wide: bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)]    // too tall: bars top and bottom
    [InlineData(800, 800, 0.625f, 0f, 175f)]
    public void The_canvas_is_scaled_to_fit_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var fit = CanvasFit.For(width, height);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(offsetX, fit.Offset.X, 3);
        Assert.Equal(offsetY, fit.Offset.Y, 3);
        // The canvas' far corner lands inside the window, on its edge along the fitted side.
        var corner = fit.ToWindow(new Vector2(Canvas.Width, Canvas.Height));
        Assert.True(corner.X <= width + 0.01f && corner.Y <= height + 0.01f);
        Assert.True(MathF.Abs(corner.X - (width - offsetX)) < 0.01f && MathF.Abs(corner.Y - (height - offsetY)) < 0.01f);
    }

    [Fact]
    public void Window_and_canvas_points_map_back_and_forth_and_bars_lie_outside_the_canvas()
    {
        var fit = CanvasFit.For(1600, 720);
        var p = new Vector2(1000, 500);
        var back = fit.ToCanvas(fit.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // The left bar is 160 wide at scale 1, so window x 100 is canvas x 100 - 160 = -60.
        Assert.True(fit.ToCanvas(new Vector2(100, 300)).X < 0);
        Assert.Equal(new UiRect(160 + 10, 20, 300, 40), fit.ToWindow(new UiRect(10, 20, 300, 40)));
    }

    [Fact]
    public void A_minimised_window_of_zero_size_does_not_divide_by_zero()
    {
        // A plain ratio would give scale 0 here, and mapping back would then divide by it.
        var fit = CanvasFit.For(0, 0);
        Assert.True(float.IsFinite(fit.Scale) && fit.Scale > 0);
        Assert.True(float.IsFinite(fit.ToCanvas(Vector2.Zero).X));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]      // 4:3: bars above and below
    [InlineData(1280, 800)]     // 16:10
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]    // full screen
    [InlineData(2560, 1080)]    // wider than the canvas: bars at the sides
    public void A_cover_fills_the_whole_window_while_a_control_stays_inside_the_letter_boxed_canvas(int width, int height)
    {
        var fit = CanvasFit.For(width, height);

        // A rectangle of the canvas' full size is stretched over the bars too. At 800 by 600 the
        // canvas takes 800 by 450 with bars of 75, yet the cover is placed at 0, 0 with the full
        // 800 by 600.
        Assert.Equal(new UiRect(0, 0, width, height), fit.Place(new UiRect(0, 0, Canvas.Width, Canvas.Height)));

        var canvas = fit.ToWindow(new UiRect(0, 0, Canvas.Width, Canvas.Height));
        // The last control is as wide as the canvas but only 90 high, so spanning one side must
        // not make it a cover.
        foreach (var control in new[] { new UiRect(0, 0, 260, 22), new UiRect(1180, 620, 100, 100), new UiRect(0, 0, Canvas.Width, 90) })
        {
            var placed = fit.Place(control);
            Assert.Equal(fit.ToWindow(control), placed);
            // The hundredth of a pixel allows for float rounding in the scaling.
            Assert.True(placed.X >= canvas.X - 0.01f && placed.Y >= canvas.Y - 0.01f, $"{control} at {placed} leaves the canvas {canvas}");
            Assert.True(placed.X + placed.Width <= canvas.X + canvas.Width + 0.01f && placed.Y + placed.Height <= canvas.Y + canvas.Height + 0.01f, $"{control} at {placed} leaves the canvas {canvas}");
        }
    }
}
