using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Interface;

/// <summary>
/// Where the 1280 x 720 design canvas sits in a window: scaled uniformly to fit and centred,
/// leaving bars on the two sides that are too long. What covers the whole canvas (the scope's
/// black, blood, cracked glass, the loading veil) covers the whole window instead, bars included.
/// </summary>
internal readonly record struct CanvasFit(float Scale, Vector2 Offset, Vector2 Window)
{
    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / Canvas.Width, h / Canvas.Height);
        return new CanvasFit(scale, new Vector2((w - Canvas.Width * scale) / 2, (h - Canvas.Height * scale) / 2), new Vector2(w, h));
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public UiRect ToWindow(UiRect r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>Whether a canvas rectangle covers the whole canvas, so that it is a screen cover rather than a control.</summary>
    public static bool CoversCanvas(UiRect r) =>
        r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= Canvas.Width - 0.5f && r.Y + r.Height >= Canvas.Height - 0.5f;

    /// <summary>Where an element is drawn: a screen cover over the whole window, anything else letter-boxed with the canvas.</summary>
    public UiRect Place(UiRect canvasRect) => CoversCanvas(canvasRect) ? new UiRect(0, 0, Window.X, Window.Y) : ToWindow(canvasRect);
}
