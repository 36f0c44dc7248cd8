/*
 * Asks AdServices each frame which ads show and paints them in list order, turning rectangles on
 * the design canvas into window pixels through CanvasFit. It only paints: clicks and Esc go to
 * Input, whose TakeInput the loop of a played run calls before Draw, so the close button is lit
 * from the same frame's pointer. Shapes are drawn between flat.Begin and FlatShader.End, and the
 * words that lie on them come after End.
 */
using System.Numerics;
using Longshot.Desktop.Interface;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Ads;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Ads;

/// <summary>
/// Draws what the ad stand-ins show, above everything else: banner strips and medium rectangles
/// where they are placed, and full-screen house ads covering the window with their own close button.
/// </summary>
internal sealed class AdOverlay(TextPainter text, FlatShader flat)
{
    private static readonly Color Card = new(22, 28, 40, 255);
    private static readonly Color CardEdge = new(255, 176, 32, 255);
    private static readonly Color Tag = new(255, 176, 32, 255);

    /// <summary>
    /// Kept between frames so a draw makes no new list; CollectShowing is handed it and Draw reads
    /// it straight after.
    /// </summary>
    private readonly List<AdView> views = [];

    /// <summary>Takes the pointer and Esc while a full-screen ad shows; its hover state lights the close button.</summary>
    public AdCloseInput Input { get; } = new();

    /// <summary>
    /// A later view covers an earlier one. AdCloseInput searches its list from the end for the same
    /// reason, so the ad that takes the click is the one seen on top.
    /// </summary>
    public void Draw(AdServices ads, CanvasFit fit, int windowWidth, int windowHeight)
    {
        ads.CollectShowing(views);
        foreach (var v in views)
        {
            if (v.FullScreen)
            {
                FullScreen(v, fit, windowWidth, windowHeight);
            }
            else
            {
                Banner(v, fit);
            }
        }
    }

    private void Banner(AdView v, CanvasFit fit)
    {
        var r = fit.ToWindow(v.Rect);
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // Offsets and sizes are in canvas units, so the tag keeps its place in the strip at any
        // window size: at scale 1.5 it is 45 by 24 pixels, set in by 9 and 6.
        var tag = r with { X = r.X + 6 * fit.Scale, Y = r.Y + 4 * fit.Scale, Width = 30 * fit.Scale, Height = 16 * fit.Scale };
        flat.Begin();
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, new Color(34, 44, 66, 255), new Color(58, 40, 70, 255));
        Raylib.DrawRectangleLinesEx(rect, MathF.Max(1, fit.Scale * 1.5f), CardEdge);
        Raylib.DrawRectangleRec(new Rectangle(tag.X, tag.Y, tag.Width, tag.Height), Tag);
        FlatShader.End();
        text.Draw("ad-tag", "AD", tag, 12 * fit.Scale, Palette.AccentText, TextAlign.Centre, centreVertically: true);
        // The caption shrinks with a low strip and stops growing on a tall one: at scale 1 a
        // height of 50 gives 21, while 100 would give 42 and is held to 22.
        var size = MathF.Min(r.Height * 0.42f, 22 * fit.Scale);
        text.Draw(v, v.Caption, r, size, Palette.Text, TextAlign.Centre, centreVertically: true);
    }

    private void FullScreen(AdView v, CanvasFit fit, int windowWidth, int windowHeight)
    {
        var card = fit.ToWindow(new UiRect(140, 90, Canvas.Width - 280, Canvas.Height - 180));
        flat.Begin();
        // Measured in window pixels, not through the fit, so parts of the window outside the
        // canvas are darkened too.
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, new Color(0, 0, 0, 235));
        UiPainter.Panel(card, 22 * fit.Scale, Card);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(card.X, card.Y, card.Width, card.Height), 0.06f, 8, MathF.Max(1, 2 * fit.Scale), CardEdge);
        FlatShader.End();
        var kind = v.Kind == AdKind.Video ? "VIDEO AD" : "HOUSE AD";
        text.Draw("ad-kind", kind, fit.ToWindow(new UiRect(140, 130, Canvas.Width - 280, 30)), 20 * fit.Scale, Tag, TextAlign.Centre, centreVertically: true);
        text.Draw(v, v.Caption, fit.ToWindow(new UiRect(180, 250, Canvas.Width - 360, 120)), 44 * fit.Scale, Palette.Text, TextAlign.Centre, centreVertically: true);
        var hint = v.CanClose ? "Close the ad to go back to the game" : "The ad can be closed in a moment";
        text.Draw("ad-hint", hint, fit.ToWindow(new UiRect(180, 520, Canvas.Width - 360, 40)), 20 * fit.Scale, Palette.DisabledText, TextAlign.Centre, centreVertically: true);

        // The same rectangle AdCloseInput tests for a click, so moving it there moves both. The
        // circle only touches its sides; the corners outside the circle still count as the button.
        var close = fit.ToWindow(AdCloseInput.CloseButton);
        var centre = close.Centre;
        var radius = close.Width / 2;
        // CanClose is asked first, so hovering does not light the button while the ad must still
        // be watched.
        var fill = !v.CanClose ? Palette.Disabled : Input.CloseHovered ? Palette.AccentHover : Palette.Accent;
        flat.Begin();
        Raylib.DrawCircleV(centre, radius, fill);
        var arm = radius * 0.38f;
        var ink = v.CanClose ? Palette.AccentText : Palette.DisabledText;
        var width = MathF.Max(2, 4 * fit.Scale);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), width, ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), width, ink);
        FlatShader.End();
    }
}
