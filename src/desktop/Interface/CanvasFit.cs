using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Interface;

/// <summary>
/// Where the 1280 x 720 design canvas sits in a window: scaled uniformly to fit and centred,
/// leaving bars on the two sides that are too long.
/// </summary>
internal readonly record struct CanvasFit(float Scale, Vector2 Offset)
{
    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / Canvas.Width, h / Canvas.Height);
        return new CanvasFit(scale, new Vector2((w - Canvas.Width * scale) / 2, (h - Canvas.Height * scale) / 2));
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public UiRect ToWindow(UiRect r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
