using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// Which button a gamepad has chosen on the page in view, and the walk between buttons: a step in
/// a direction goes to the nearest button that way, weighing distance off the line twice as much
/// as distance along it. Only a button a press could reach counts (live, interactable, not lying
/// under another element), so the walk stays on the topmost popup and skips locked cards.
/// </summary>
public sealed class ButtonFocus
{
    private readonly List<UiElement> order = [];
    private UiButton? focused;

    /// <summary>The chosen button, while it can still be pressed.</summary>
    public UiButton? Focused(Canvas canvas) => focused is { } b && Reachable(canvas, b) ? b : null;

    /// <summary>
    /// A step on the canvas's axes (x right, y down). With no button chosen yet the first step
    /// chooses the page's main button, else the reachable one nearest the top left.
    /// </summary>
    public UiButton? Move(Canvas canvas, Vector2 direction)
    {
        var from = Focused(canvas);
        canvas.CollectDrawOrder(order);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var e in order)
        {
            if (e is not UiButton b || b == from || !Reachable(canvas, b))
            {
                continue;
            }
            float score;
            if (from is null)
            {
                score = b.Key is ButtonKey.Main or ButtonKey.MainAndBack ? -1 : b.CanvasRect.Centre.X + b.CanvasRect.Centre.Y;
            }
            else
            {
                var offset = b.CanvasRect.Centre - from.CanvasRect.Centre;
                var along = Vector2.Dot(offset, direction);
                if (along <= 1)
                {
                    continue;
                }
                score = along + 2 * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            }
            if (score < bestScore)
            {
                (best, bestScore) = (b, score);
            }
        }
        Show(best ?? from);
        return focused;
    }

    /// <summary>Clicks the chosen button; false when none is chosen or it cannot be pressed now.</summary>
    public bool Press(Canvas canvas) => Focused(canvas)?.Click() ?? false;

    /// <summary>Drops the choice, for when the mouse takes over.</summary>
    public void Clear() => Show(null);

    private void Show(UiButton? button)
    {
        focused?.IsFocused = false;
        focused = button;
        focused?.IsFocused = true;
    }

    private static bool Reachable(Canvas canvas, UiButton b) =>
        b.IsLive && b.Interactable && canvas.HitTest(b.CanvasRect.Centre) == b;
}
