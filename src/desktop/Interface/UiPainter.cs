/*
 * Turns the runtime's UI elements into raylib calls each time Draw runs: it collects them in
 * order, maps each rect from canvas to window, and picks the drawing by the element's type. Shapes
 * are drawn between flat.Begin and FlatShader.End, text outside that pair so that it goes through
 * raylib's own shader. Panel, Slider and Image leave the pair to their caller, while Button and
 * FocusRing open and close it themselves because label and shapes alternate. Draw stores the
 * player's text size in a field before the loop, and Button reads it from there.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.UI;
using Longshot.Desktop.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>
/// Draws the UI canvas over the scene, back to front, scaled into the window with letter-boxing;
/// panels and images that cover the whole canvas cover the whole window. Untextured fills go
/// through the flat shader, text through raylib's own.
/// </summary>
internal sealed class UiPainter(TextPainter text, FlatShader flat)
{
    /// <summary>Canvas size from which a text keeps its size whatever the player's text size.</summary>
    private const float LargePrint = 40;

    /// <summary>
    /// Kept from call to call so its storage is reused; nothing here clears it, so refilling it is
    /// left to CollectDrawOrder.
    /// </summary>
    private readonly List<UiElement> order = [];
    private float textScale = 1;

    /// <summary>Draws the canvas; <paramref name="textScale"/> enlarges every text and label (the player's text size).</summary>
    public void Draw(GameRuntime runtime, CanvasFit fit, float textScale = 1)
    {
        this.textScale = textScale;
        runtime.Ui.CollectDrawOrder(order);
        foreach (var e in order)
        {
            var r = fit.ToWindow(e.CanvasRect);
            switch (e)
            {
                case UiPanel p:
                    flat.Begin();
                    // A panel over the whole canvas is stretched to the whole window, and gets
                    // square corners because round ones would let the scene show through at the
                    // window's corners.
                    var cover = CanvasFit.CoversCanvas(p.CanvasRect);
                    Panel(fit.Place(p.CanvasRect), cover ? 0 : p.CornerRadius * fit.Scale, Convert(p.Colour));
                    FlatShader.End();
                    break;
                case UiButton b:
                    Button(b, r, fit.Scale);
                    // The ring comes after the button, so it lies on top, and it takes the
                    // unshifted rect, so it stays put while a pressed button sinks.
                    if (b.IsFocused)
                    {
                        FocusRing(r, fit.Scale);
                    }
                    break;
                case UiText t:
                    var size = t.FontSize * fit.Scale;
                    // Print this large reads at any text size; grown, it only runs into what lies round it.
                    var room = t.MaxHeight > 0 ? t.MaxHeight * fit.Scale : float.PositiveInfinity;
                    // A MaxHeight of zero means no limit and is passed as infinity; with a text
                    // size of 1 or less Grown then hands the size straight back. Size and limit
                    // are both in window pixels by now: a font size of 20 at a fit scale of 1.5
                    // goes in as 30. The element is the key under which the painter keeps the
                    // result, so it has to be the same object from frame to frame.
                    var grown = t.FontSize >= LargePrint ? size : text.Grown(t, t.Characters, r.Width, size, textScale, t.Bold, room);
                    text.Draw(t, t.Characters, r, grown, Convert(t.Colour), t.Align, centreVertically: false, new TextLook(t.Bold, t.Outlined));
                    break;
                case UiSlider s:
                    flat.Begin();
                    Slider(s, r, fit.Scale);
                    FlatShader.End();
                    break;
                case UiImage i:
                    flat.Begin();
                    Image(i, r, fit);
                    FlatShader.End();
                    // The labels wait until the flat shader has ended, since they are text, and
                    // come after the scope so they lie over it.
                    if (i.Style == UiImageStyle.Scope)
                    {
                        MarkLabels(i, r, fit);
                    }
                    break;
            }
        }
    }

    public static Color Convert(Colour c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Needs the flat shader already begun. The edge line takes its alpha from the fill, as a
    /// fraction of 255, so a see-through panel has a faint border too.
    /// </summary>
    public static void Panel(UiRect r, float radius, Color colour)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var roundness = Roundness(r, radius);
        Raylib.DrawRectangleRounded(rect, roundness, 8, colour);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, 1, Palette.WithAlpha(Palette.Edge, colour.A / 255f));
    }

    /// <summary>
    /// The look picks fill and label colours, testing disabled before pressed before hovered, so a
    /// disabled button never shows the other two states. Round and Plain draw themselves and
    /// return; the other looks only choose colours and share the panel and label at the end.
    /// </summary>
    private void Button(UiButton b, UiRect r, float scale)
    {
        // A larger text size grows the label as far as it keeps its lines and the button's height allows.
        // The page's main (accent) button speaks in the bold face.
        var bold = b.Look == ButtonLook.Accent;
        // The size starts from 42% of the height or 26 scaled units, whichever is less, and
        // whatever Grown returns is cut at 60% of the height: a button 50 pixels high at scale 1
        // starts from 21 and ends at 30 at most. Growing is tried in 92% of the width, which
        // leaves a margin when the label is drawn in the full rect. The face measured here must be
        // the one drawn below, or the fit is wrong.
        var labelSize = MathF.Min(text.Grown(b, b.Label, r.Width * 0.92f, MathF.Min(r.Height * 0.42f, 26 * scale), textScale, bold), r.Height * 0.6f);
        Color fill;
        Color label;
        switch (b.Look)
        {
            case ButtonLook.Round:
                {
                    var radius = MathF.Min(r.Width, r.Height) / 2;
                    fill = !b.Interactable ? Palette.Disabled : b.IsPressed ? Palette.Accent : b.IsHovered ? Palette.RoundHover : Palette.Round;
                    flat.Begin();
                    Raylib.DrawCircleV(r.Centre, radius, fill);
                    // Inner and outer radius are equal, which leaves a thin circle, one pixel
                    // inside the disc's rim.
                    Raylib.DrawRingLines(r.Centre, radius - 1, radius - 1, 0, 360, 48, Palette.WithAlpha(Palette.Text, b.Interactable ? 0.7f : 0.3f));
                    FlatShader.End();
                    label = b.Interactable ? (b.IsPressed ? Palette.AccentText : Palette.Text) : Palette.DisabledText;
                    text.Draw(b, b.Label, r, labelSize * 0.9f, label, TextAlign.Centre, centreVertically: true);
                    return;
                }
            case ButtonLook.Plain:
                // At rest this look has no background; hovering lays a faint white wash behind the
                // label and pressing a stronger one.
                if (b.Interactable && (b.IsHovered || b.IsPressed))
                {
                    flat.Begin();
                    Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), Roundness(r, 8 * scale), 6, new Color(255, 255, 255, b.IsPressed ? 40 : 22));
                    FlatShader.End();
                }
                text.Draw(b, b.Label, r, labelSize, b.Interactable ? Palette.Text : Palette.DisabledText, TextAlign.Centre, centreVertically: true);
                return;
            case ButtonLook.Accent:
                fill = !b.Interactable ? Palette.Disabled : b.IsPressed ? Palette.AccentPressed : b.IsHovered ? Palette.AccentHover : Palette.Accent;
                label = b.Interactable ? Palette.AccentText : Palette.DisabledText;
                break;
            default:
                fill = !b.Interactable ? Palette.Disabled : b.IsPressed ? Palette.SurfacePressed : b.IsHovered ? Palette.SurfaceHover : Palette.Surface;
                label = b.Interactable ? Palette.Text : Palette.DisabledText;
                break;
        }
        // A pressed button sinks by a pixel or two.
        var sink = b.IsPressed && b.Interactable ? MathF.Max(1, 2 * scale) : 0;
        // Panel and label both use the shifted rect, so they move together. The shift is 2 pixels
        // at scale 1 and never under 1, so it still shows in a small window.
        var rr = r with { Y = r.Y + sink };
        flat.Begin();
        Panel(rr, 10 * scale, fill);
        FlatShader.End();
        text.Draw(b, b.Label, rr, labelSize, label, TextAlign.Centre, centreVertically: true, new TextLook(bold, Outlined: false));
    }

    /// <summary>The gamepad's choice: an amber ring just outside the button, thick enough to find across the room.</summary>
    private void FocusRing(UiRect r, float scale)
    {
        var gap = MathF.Max(2, 4 * scale);
        var ring = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        flat.Begin();
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(new UiRect(ring.X, ring.Y, ring.Width, ring.Height), 12 * scale), 8, MathF.Max(2, 3 * scale), Palette.Accent);
        FlatShader.End();
    }

    private static void Slider(UiSlider s, UiRect r, float scale)
    {
        var span = s.MaxValue - s.MinValue;
        // An empty range puts the knob at the start instead of dividing by zero. With limits 2 and
        // 10, a value of 4 gives 0.25.
        var t = span > 0 ? (s.Value - s.MinValue) / span : 0;
        var alpha = s.Interactable ? 1f : 0.45f;
        var thickness = MathF.Max(3, 6 * scale);
        var knob = MathF.Max(6, 11 * scale);
        var accent = Palette.WithAlpha(Convert(s.Colour), alpha);
        Vector2 knobAt;
        if (s.Vertical)
        {
            var x = r.X + (r.Width - thickness) / 2;
            Raylib.DrawRectangleRounded(new Rectangle(x, r.Y, thickness, r.Height), 1, 6, Palette.WithAlpha(Palette.Track, alpha));
            // Window Y runs downwards, so the filled part is measured up from the bottom: a
            // quarter of a 200 pixel track is 50 pixels, starting 150 below the top, where the
            // knob sits.
            var filled = r.Height * t;
            Raylib.DrawRectangleRounded(new Rectangle(x, r.Y + r.Height - filled, thickness, filled), 1, 6, accent);
            knobAt = new Vector2(r.X + r.Width / 2, r.Y + r.Height - filled);
        }
        else
        {
            var y = r.Y + (r.Height - thickness) / 2;
            Raylib.DrawRectangleRounded(new Rectangle(r.X, y, r.Width, thickness), 1, 6, Palette.WithAlpha(Palette.Track, alpha));
            Raylib.DrawRectangleRounded(new Rectangle(r.X, y, r.Width * t, thickness), 1, 6, accent);
            knobAt = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2);
        }
        // The dark disc is one pixel wider and must come first, so that only its rim shows round
        // the knob.
        Raylib.DrawCircleV(knobAt, knob + 1, Palette.WithAlpha(new Color(0, 0, 0, 120), alpha));
        Raylib.DrawCircleV(knobAt, knob, Palette.WithAlpha(Palette.Text, alpha));
    }

    private static void Image(UiImage i, UiRect r, CanvasFit fit)
    {
        var colour = Convert(i.Colour);
        // The two rects differ for an image over the whole canvas: styles meant to fill the window
        // take this one, while marks that belong to a place in the HUD keep to r.
        var cover = fit.Place(i.CanvasRect);
        switch (i.Style)
        {
            case UiImageStyle.Scope:
                // The lens keeps to the canvas, where the HUD is laid out round it; its black reaches the window's edges.
                OverlayPainter.Scope(r, cover, fit.Scale, i.Colour.A / 255f, i.Marks);
                return;
            case UiImageStyle.Crosshair:
                OverlayPainter.Crosshair(r, fit.Scale, colour);
                return;
            case UiImageStyle.Blood:
                OverlayPainter.Blood(cover, colour);
                return;
            case UiImageStyle.Glass:
                OverlayPainter.Glass(cover, fit.Scale, colour);
                return;
            case UiImageStyle.Ring:
                OverlayPainter.Ring(r, i.FillAmount, colour);
                return;
            case UiImageStyle.HitMark:
                HitMarkPainter.Draw(r, fit.Scale, colour);
                return;
            case UiImageStyle.Star:
                StarPainter.Draw(r, colour);
                return;
            case UiImageStyle.Flag:
                FlagPainter.Draw(r, i.Angle, i.FillAmount, fit.Scale, colour);
                return;
        }
        // A style not handled above is a plain rectangle, cut to its fill. The vertical fill keeps
        // its bottom edge: at 0.3 of a 100 pixel height the top moves down 70 and 30 remain.
        var filled = i.Fill switch
        {
            UiFill.Horizontal => cover with { Width = cover.Width * i.FillAmount },
            UiFill.Vertical => cover with { Y = cover.Y + cover.Height * (1 - i.FillAmount), Height = cover.Height * i.FillAmount },
            _ => cover,
        };
        Raylib.DrawRectangleRec(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), colour);
    }

    /// <summary>The range beside each of the scope's drop marks, small and dark like the reticle.</summary>
    private void MarkLabels(UiImage scope, UiRect r, CanvasFit fit)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.47f;
        var size = MathF.Max(9, 12 * fit.Scale);
        // Stops at the shorter of the two lists, so a mark without a label, or a label without a
        // mark, is skipped.
        var count = Math.Min(scope.Marks.Length, scope.MarkLabels.Length);
        for (var i = 0; i < count; i++)
        {
            var at = OverlayPainter.MarkAt(r.Centre, fit.Place(scope.CanvasRect), scope.Marks[i]);
            // Marks further below the centre than 55% of the radius get no label.
            if (at.Y - r.Centre.Y < radius * 0.55f)
            {
                var label = scope.MarkLabels[i];
                // Each label starts further right than the one before: with a radius of 470 at
                // scale 1, about 20 pixels from the mark for the first and 29 for the second.
                var left = radius * (0.035f + 0.018f * i) + 4 * fit.Scale;
                // The string is its own cache key, compared by reference, so the layout is reused
                // only while the scope keeps the same string objects. The box reaches 0.6 of the
                // size above and below the mark, which centres the label on it.
                text.Draw(label, label, new UiRect(at.X + left, at.Y - size * 0.6f, size * 3, size * 1.2f), size, new Color(8, 8, 8, 255), TextAlign.Left, centreVertically: true);
            }
        }
    }

    /// <summary>
    /// Converts a radius in pixels to raylib's roundness, a share of half the shorter side: 10 on a
    /// side of 50 gives 0.4. A radius over half the side is held at 1, and a rect without area
    /// gives 0 instead of a division by zero.
    /// </summary>
    private static float Roundness(UiRect r, float radius)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0, 1);
    }
}
