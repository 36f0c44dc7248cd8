using System.Numerics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;

namespace Longshot.Platform.UI;

/// <summary>
/// The screen-space UI of the scene on a fixed 1280 x 720 design canvas (the window scales it).
/// Elements draw in hierarchy order; a press goes to the topmost live element that takes presses,
/// and a click happens when the press is released over the same interactable button.
/// </summary>
public sealed class Canvas
{
    public const float Width = 1280f;
    public const float Height = 720f;

    private readonly GameRuntime runtime;
    private readonly List<UiElement> order = [];
    private UiElement? pressed;
    private UiButton? hovered;

    /// <summary>The gamepad's choice of button on the page in view.</summary>
    public ButtonFocus Focus { get; } = new();

    internal Canvas(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Fills <paramref name="into"/> with the live elements, back to front.</summary>
    public void CollectDrawOrder(List<UiElement> into)
    {
        into.Clear();
        // Index loops: this runs several times a frame and must not allocate enumerators.
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent is null)
            {
                Collect(objects[i], into);
            }
        }
    }

    /// <summary>The topmost live element under the point that takes presses, or null.</summary>
    public UiElement? HitTest(Vector2 canvasPoint)
    {
        CollectDrawOrder(order);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e.BlocksPointer && e.CanvasRect.Contains(canvasPoint))
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>The first live button with this id, in draw order; for tests and scripted players.</summary>
    public UiButton? FindButton(string id)
    {
        CollectDrawOrder(order);
        foreach (var e in order)
        {
            if (e is UiButton b && b.Id == id)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Clicks the live button with this id; false when none is showing or it is not interactable.</summary>
    public bool Click(string id) => FindButton(id)?.Click() ?? false;

    /// <summary>The topmost live, interactable button bound to this key.</summary>
    public UiButton? FindKeyButton(ButtonKey key)
    {
        CollectDrawOrder(order);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is UiButton { Interactable: true } b && (b.Key == key || (b.Key == ButtonKey.MainAndBack && key is ButtonKey.Main or ButtonKey.Back)))
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The pointer went down; true when the UI took it (the game should not also treat it as a shot).</summary>
    public bool PointerDown(Vector2 canvasPoint)
    {
        pressed = HitTest(canvasPoint);
        switch (pressed)
        {
            case UiButton b:
                b.IsPressed = true;
                break;
            case UiSlider { Interactable: true } s:
                s.SetFromPoint(canvasPoint);
                break;
        }
        return pressed is not null;
    }

    public void PointerMove(Vector2 canvasPoint, bool held)
    {
        if (held && pressed is UiSlider { Interactable: true } s && s.IsLive)
        {
            s.SetFromPoint(canvasPoint);
        }
        var over = HitTest(canvasPoint) as UiButton;
        if (hovered != over)
        {
            if (hovered is not null)
            {
                hovered.IsHovered = false;
            }
            hovered = over;
        }
        if (hovered is not null)
        {
            hovered.IsHovered = true;
        }
        if (pressed is UiButton p)
        {
            p.IsPressed = held && over == p;
        }
    }

    public void PointerUp(Vector2 canvasPoint)
    {
        var was = pressed;
        pressed = null;
        if (was is UiButton b)
        {
            b.IsPressed = false;
            if (HitTest(canvasPoint) == b)
            {
                b.Click();
            }
        }
    }

    /// <summary>Whether the pointer went down on the UI and is still held there.</summary>
    public bool HoldsPointer => pressed is not null;

    internal void Clear()
    {
        pressed = null;
        hovered = null;
        order.Clear();
    }

    private static void Collect(SceneObject o, List<UiElement> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.IsLive)
            {
                into.Add(e);
            }
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).SceneObject, into);
        }
    }
}
