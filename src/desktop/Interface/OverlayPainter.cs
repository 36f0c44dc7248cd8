using System.Numerics;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>The game's overlay images, drawn in window pixels: scope, crosshair, blood, cracked glass, reload ring.</summary>
internal static class OverlayPainter
{
    private static readonly (Vector2 At, float Size)[] Splatter = MakeSplatter();
    private static readonly (float Angle, float Length)[] Cracks = MakeCracks();
    private static readonly Vector2[] FourWays = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
    private static readonly Vector2[] PostWays = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY];
    private static readonly float[] GlassRings = [0.05f, 0.11f, 0.2f];

    /// <summary>
    /// A black vignette with a fine reticle. It darkens everything outside the lens up to
    /// <paramref name="bounds"/>, which is the whole window when the image covers the whole canvas.
    /// With drop <paramref name="marks"/> (shares of the view's half height, which is half the
    /// bounds' height), those take the place of the ticks under the centre.
    /// </summary>
    public static void Scope(UiRect rect, UiRect bounds, float scale, float alpha, ReadOnlySpan<float> marks)
    {
        var centre = rect.Centre;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.47f;
        var far = Vector2.Distance(centre, new Vector2(bounds.X, bounds.Y));
        far = MathF.Max(far, Vector2.Distance(centre, new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height)));
        far = MathF.Max(far, Vector2.Distance(centre, new Vector2(bounds.X + bounds.Width, bounds.Y)));
        far = MathF.Max(far, Vector2.Distance(centre, new Vector2(bounds.X, bounds.Y + bounds.Height)));
        var black = Palette.WithAlpha(Color.Black, alpha);
        Raylib.BeginScissorMode((int)bounds.X, (int)bounds.Y, (int)MathF.Ceiling(bounds.Width), (int)MathF.Ceiling(bounds.Height));
        Raylib.DrawRing(centre, radius, far + 2, 0, 360, 128, black);
        Lens(centre, radius, alpha);
        var ink = Palette.WithAlpha(new Color(8, 8, 8, 255), alpha);
        var fine = MathF.Max(1, 1.2f * scale);
        var heavy = MathF.Max(2, 5f * scale);
        // Fine cross hairs through the middle, heavy posts towards the rim, mil ticks between.
        Raylib.DrawLineEx(centre - new Vector2(radius, 0), centre + new Vector2(radius, 0), fine, ink);
        Raylib.DrawLineEx(centre - new Vector2(0, radius), centre + new Vector2(0, radius), fine, ink);
        foreach (var dir in PostWays)
        {
            Raylib.DrawLineEx(centre + dir * radius * 0.55f, centre + dir * radius, heavy, ink);
        }
        var tick = 5f * scale;
        for (var k = 1; k <= 5; k++)
        {
            var d = radius * 0.09f * k;
            Raylib.DrawLineEx(centre + new Vector2(d, -tick), centre + new Vector2(d, tick), fine, ink);
            Raylib.DrawLineEx(centre + new Vector2(-d, -tick), centre + new Vector2(-d, tick), fine, ink);
            if (marks.IsEmpty)
            {
                Raylib.DrawLineEx(centre + new Vector2(-tick, d), centre + new Vector2(tick, d), fine, ink);
            }
        }
        for (var i = 0; i < marks.Length; i++)
        {
            var at = MarkAt(centre, bounds, marks[i]);
            if (at.Y - centre.Y < radius * 0.55f)
            {
                // Wider for each further range, so the count of marks reads without the labels.
                var half = radius * (0.035f + 0.018f * i);
                Raylib.DrawLineEx(at - new Vector2(half, 0), at + new Vector2(half, 0), MathF.Max(1, 1.6f * scale), ink);
                Raylib.DrawCircleV(at, MathF.Max(1.2f, 1.8f * scale), ink);
            }
        }
        Raylib.DrawCircleV(centre, MathF.Max(1.5f, 2f * scale), Palette.WithAlpha(new Color(200, 30, 20, 255), alpha));
        Raylib.EndScissorMode();
    }

    /// <summary>Where a drop mark sits: under the centre by its share of the view's half height.</summary>
    public static Vector2 MarkAt(Vector2 centre, UiRect bounds, float share) => centre + new Vector2(0, share * bounds.Height / 2);

    /// <summary>
    /// The glass: a faint cool tint deepening smoothly into the black of the tube, one gradient from
    /// vertex to vertex with no steps, and a thin rim of light on the edge that faces the sky.
    /// </summary>
    private static void Lens(Vector2 centre, float radius, float alpha)
    {
        const int Segments = 128;
        var clear = new Color(70, 96, 110, 0);
        var tint = new Color(40, 62, 76, (int)(alpha * 36));
        var edge = new Color(0, 0, 0, (int)(alpha * 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * MathF.Tau / Segments;
            var a1 = (i + 1) * MathF.Tau / Segments;
            Band(centre, a0, a1, radius * 0.62f, radius * 0.9f, clear, tint, tint);
            Band(centre, a0, a1, radius * 0.9f, radius + 0.5f, tint, edge, edge);
            // Light from above catches the rim: strongest at the top, gone below the middle.
            var glow0 = (int)(alpha * 70 * MathF.Max(0, -MathF.Sin(a0)));
            var glow1 = (int)(alpha * 70 * MathF.Max(0, -MathF.Sin(a1)));
            var rimIn = new Color(220, 232, 240, 0);
            Band(centre, a0, a1, radius * 0.955f, radius * 0.975f, rimIn, new Color(220, 232, 240, glow0), new Color(220, 232, 240, glow1));
            Band(centre, a0, a1, radius * 0.975f, radius * 0.99f, new Color(220, 232, 240, glow0), rimIn, rimIn, new Color(220, 232, 240, glow1));
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A quad of the ring between two angles, coloured inside and out (per end, when the ends differ).</summary>
    private static void Band(Vector2 c, float a0, float a1, float inner, float outer, Color inside, Color outside0, Color outside1, Color? inside1 = null)
    {
        var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        var in1 = inside1 ?? inside;
        // Counter-clockwise on screen, as raylib's 2D batch expects.
        Vertex(c + d0 * inner, inside);
        Vertex(c + d1 * inner, in1);
        Vertex(c + d1 * outer, outside1);
        Vertex(c + d0 * inner, inside);
        Vertex(c + d1 * outer, outside1);
        Vertex(c + d0 * outer, outside0);
    }

    private static void Vertex(Vector2 at, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    public static void Crosshair(UiRect rect, float scale, Color colour)
    {
        var c = rect.Centre;
        var size = MathF.Min(rect.Width, rect.Height) / 2;
        var gap = size * 0.3f;
        var width = MathF.Max(1.5f, 2f * scale);
        // A dark rim a pixel or more wide round every stroke and the dot, so the cross reads over a
        // pale square as well as a dark street.
        var rim = MathF.Max(1, scale);
        var shadow = Palette.WithAlpha(new Color(8, 10, 16, 255), colour.A / 255f * 0.8f);
        foreach (var dir in FourWays)
        {
            Raylib.DrawLineEx(c + dir * (gap - rim), c + dir * (size + rim), width + 2 * rim, shadow);
        }
        Raylib.DrawCircleV(c, width + rim, shadow);
        foreach (var dir in FourWays)
        {
            Raylib.DrawLineEx(c + dir * gap, c + dir * size, width, colour);
        }
        Raylib.DrawCircleV(c, width, colour);
    }

    public static void Blood(UiRect rect, Color colour)
    {
        var edge = MathF.Min(rect.Width, rect.Height) * 0.22f;
        var clear = Palette.WithAlpha(colour, 0);
        var x = (int)rect.X;
        var y = (int)rect.Y;
        var w = (int)rect.Width;
        var h = (int)rect.Height;
        var e = (int)edge;
        Raylib.DrawRectangleGradientV(x, y, w, e, colour, clear);
        Raylib.DrawRectangleGradientV(x, y + h - e, w, e, clear, colour);
        Raylib.DrawRectangleGradientH(x, y, e, h, colour, clear);
        Raylib.DrawRectangleGradientH(x + w - e, y, e, h, clear, colour);
        var blob = Palette.WithAlpha(colour, 0.8f);
        foreach (var (at, size) in Splatter)
        {
            var centre = new Vector2(rect.X + at.X * rect.Width, rect.Y + at.Y * rect.Height);
            Raylib.DrawCircleV(centre, size * edge, blob);
        }
    }

    public static void Glass(UiRect rect, float scale, Color colour)
    {
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Palette.WithAlpha(colour, 0.08f));
        var impact = new Vector2(rect.X + rect.Width * 0.62f, rect.Y + rect.Height * 0.4f);
        var reach = MathF.Max(rect.Width, rect.Height);
        var line = Palette.WithAlpha(colour, 0.75f);
        var width = MathF.Max(1, 1.5f * scale);
        for (var i = 0; i < Cracks.Length; i++)
        {
            var (angle, length) = Cracks[i];
            var from = impact;
            const int steps = 5;
            for (var s = 1; s <= steps; s++)
            {
                // Each crack kinks a little at every step, the same way every frame.
                var bend = angle + MathF.Sin(i * 7.3f + s * 2.1f) * 0.12f;
                var to = impact + new Vector2(MathF.Cos(bend), MathF.Sin(bend)) * reach * length * s / steps;
                Raylib.DrawLineEx(from, to, width, line);
                from = to;
            }
        }
        foreach (var r in GlassRings)
        {
            Raylib.DrawRingLines(impact, reach * r, reach * r, 0, 360, 11, line);
        }
        Raylib.DrawCircleV(impact, reach * 0.012f, Palette.WithAlpha(colour, 0.9f));
    }

    public static void Ring(UiRect rect, float fill, Color colour)
    {
        var c = rect.Centre;
        var outer = MathF.Min(rect.Width, rect.Height) / 2;
        var inner = outer * 0.76f;
        Raylib.DrawRing(c, inner, outer, 0, 360, 64, Palette.WithAlpha(Color.Black, colour.A / 255f * 0.35f));
        if (fill > 0)
        {
            Raylib.DrawRing(c, inner, outer, -90, -90 + 360 * fill, 64, colour);
        }
    }

    private static (Vector2, float)[] MakeSplatter()
    {
        var random = new Random(20260101);
        var blobs = new (Vector2, float)[28];
        for (var i = 0; i < blobs.Length; i++)
        {
            // Hug one of the four edges, never the middle of the view.
            var along = (float)random.NextDouble();
            var depth = (float)Math.Pow(random.NextDouble(), 2) * 0.12f;
            var at = (i % 4) switch
            {
                0 => new Vector2(along, depth),
                1 => new Vector2(along, 1 - depth),
                2 => new Vector2(depth, along),
                _ => new Vector2(1 - depth, along),
            };
            blobs[i] = (at, 0.08f + (float)random.NextDouble() * 0.3f);
        }
        return blobs;
    }

    private static (float, float)[] MakeCracks()
    {
        var random = new Random(777);
        var cracks = new (float, float)[13];
        for (var i = 0; i < cracks.Length; i++)
        {
            cracks[i] = ((i + (float)random.NextDouble() * 0.6f) / cracks.Length * MathF.Tau, 0.25f + (float)random.NextDouble() * 0.6f);
        }
        return cracks;
    }
}
