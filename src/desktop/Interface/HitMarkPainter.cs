using System.Numerics;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>A shot's hit marker: four short strokes on the diagonals round the centre, with a dark edge so it reads on sky and snow.</summary>
internal static class HitMarkPainter
{
    private static readonly Vector2[] Diagonals =
    [
        Vector2.Normalize(new Vector2(1, 1)), Vector2.Normalize(new Vector2(-1, 1)),
        Vector2.Normalize(new Vector2(1, -1)), Vector2.Normalize(new Vector2(-1, -1)),
    ];

    public static void Draw(UiRect rect, float scale, Color colour)
    {
        var c = rect.Centre;
        var reach = MathF.Min(rect.Width, rect.Height) / 2;
        var gap = reach * 0.4f;
        var width = MathF.Max(2, 3 * scale);
        var edge = Palette.WithAlpha(Color.Black, colour.A / 255f * 0.6f);
        foreach (var d in Diagonals)
        {
            Raylib.DrawLineEx(c + d * gap, c + d * reach, width + 2, edge);
        }
        foreach (var d in Diagonals)
        {
            Raylib.DrawLineEx(c + d * gap, c + d * reach, width, colour);
        }
    }
}
