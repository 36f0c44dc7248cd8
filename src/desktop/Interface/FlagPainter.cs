using System.Numerics;
using Longshot.Platform.UI;
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>
/// The wind's flag: a pole with a pennant at its top that streams to the side the wind blows
/// across the view, standing out the stronger the wind and hanging down the pole in a calm.
/// </summary>
internal static class FlagPainter
{
    public static void Draw(UiRect rect, float angle, float strength, float scale, Color colour)
    {
        var width = MathF.Max(1.5f, 2f * scale);
        var pole = rect.X + rect.Width / 2;
        var top = new Vector2(pole, rect.Y + rect.Height * 0.08f);
        var foot = new Vector2(pole, rect.Y + rect.Height * 0.95f);
        Raylib.DrawLineEx(top, foot, width + 2, Palette.WithAlpha(Color.Black, 0.5f));
        Raylib.DrawLineEx(top, foot, width, Palette.WithAlpha(Palette.Text, 0.9f));
        var length = rect.Width * 0.48f;
        var stand = Math.Clamp(strength, 0, 1);
        // Across the view the pennant shows its whole length; blowing towards or away from the player it is seen end on.
        var across = MathF.Sin(angle);
        var tip = top + new Vector2(across * length * (0.35f + 0.65f * stand), length * (1 - stand) * 0.9f + length * 0.15f);
        var hoist = top + new Vector2(0, rect.Height * 0.3f);
        Raylib.DrawTriangle(top, hoist, tip, colour);
        Raylib.DrawTriangle(top, tip, hoist, colour);
    }
}
