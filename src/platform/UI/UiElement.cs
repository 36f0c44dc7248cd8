using System.Numerics;
using Longshot.Platform.Scene;

namespace Longshot.Platform.UI;

/// <summary>
/// Something drawn on the UI canvas. <see cref="Position"/> is the top-left corner relative to the
/// nearest UI element above it in the hierarchy (or to the canvas); elements draw in hierarchy order,
/// so later ones are on top.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Whether the element takes pointer presses, hiding what is under it.</summary>
    public virtual bool BlocksPointer => false;

    public UiRect CanvasRect
    {
        get
        {
            var origin = Vector2.Zero;
            var parent = Transform.Parent?.SceneObject.GetComponentInParent<UiElement>();
            if (parent is not null)
            {
                var r = parent.CanvasRect;
                origin = new Vector2(r.X, r.Y);
            }
            return new UiRect(origin.X + Position.X, origin.Y + Position.Y, Size.X, Size.Y);
        }
    }

    /// <summary>Places the element centred on a canvas point relative to its parent.</summary>
    public void CentreOn(Vector2 point) => Position = point - Size / 2;
}
