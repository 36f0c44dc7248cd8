using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>A rectangle on the 1280 x 720 design canvas, y downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);
}
