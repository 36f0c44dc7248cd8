/*
 * Keeps fixed RGBA colours, the fourth number being opacity out of 255, and derives fainter ones
 * through WithAlpha, which returns a new colour and leaves the shared one as it was.
 */
using Raylib_cs;

namespace Longshot.Desktop.Interface;

/// <summary>The UI's colours: dark translucent surfaces, white text, one amber accent.</summary>
internal static class Palette
{
    public static readonly Color Accent = new(255, 176, 32, 255);
    public static readonly Color AccentHover = new(255, 198, 86, 255);
    public static readonly Color AccentPressed = new(214, 142, 18, 255);
    public static readonly Color AccentText = new(28, 20, 8, 255);
    public static readonly Color Surface = new(46, 54, 68, 235);
    public static readonly Color SurfaceHover = new(66, 78, 98, 240);
    public static readonly Color SurfacePressed = new(30, 35, 45, 245);
    public static readonly Color Round = new(16, 20, 28, 160);
    public static readonly Color RoundHover = new(40, 48, 62, 190);
    public static readonly Color Disabled = new(70, 74, 82, 150);
    public static readonly Color DisabledText = new(150, 154, 160, 255);
    public static readonly Color Edge = new(255, 255, 255, 40);
    public static readonly Color Text = new(255, 255, 255, 255);
    public static readonly Color Track = new(255, 255, 255, 50);

    /// <summary>
    /// Multiplies the colour's own opacity instead of replacing it: Surface (235) at 0.5 gives 117,
    /// the fraction dropped. Clamping keeps the product within a byte, so the result is never more
    /// opaque than the colour passed in.
    /// </summary>
    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0, 1)));
}
