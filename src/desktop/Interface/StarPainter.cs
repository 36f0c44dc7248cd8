using System.Numerics;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>A five-pointed star filling its rect, point up, with a dark edge so an unlit one still reads on a dark panel.</summary>
internal static class StarPainter
{
    private const int Points = 5;
    private const float InnerShare = 0.45f;
    private static readonly Vector2[] Corners = new Vector2[Points * 2];

    public static void Draw(UiRect rect, Color colour)
    {
        var c = rect.Centre + new Vector2(0, rect.Height * 0.04f);
        var outer = MathF.Min(rect.Width, rect.Height) / 2;
        Fill(c, outer, Palette.WithAlpha(Color.Black, colour.A / 255f * 0.5f));
        Fill(c, outer * 0.86f, colour);
    }

    private static void Fill(Vector2 centre, float outer, Color colour)
    {
        for (var i = 0; i < Corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / Points;
            var reach = i % 2 == 0 ? outer : outer * InnerShare;
            Corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        for (var i = 0; i < Corners.Length; i++)
        {
            // Raylib fills a triangle whose corners run counter-clockwise on screen.
            Raylib.DrawTriangle(centre, Corners[(i + 1) % Corners.Length], Corners[i], colour);
        }
    }
}
