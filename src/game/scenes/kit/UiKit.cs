using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.scenes.kit;

/// <summary>Helpers that make one UI object each on the 1280 x 720 canvas; positions are relative to the parent element.</summary>
public static class UiKit
{
    public static readonly Colour Accent = new(255, 176, 32);
    public static readonly Colour Muted = new(200, 206, 214);

    /// <summary>A grouping object with no look of its own, so its children keep canvas coordinates.</summary>
    public static SceneObject Group(GameRuntime runtime, string name, Transform? parent, bool active = true)
    {
        var o = runtime.CreateObject(name, parent);
        o.SetActive(active);
        return o;
    }

    public static SceneObject Panel(GameRuntime runtime, string name, Transform? parent, float x, float y, float w, float h, bool active = true, Colour? colour = null)
    {
        var o = Group(runtime, name, parent, active);
        var panel = o.AddComponent(new UiPanel { Position = new(x, y), Size = new(w, h) });
        if (colour is { } c)
        {
            panel.Colour = c;
        }
        return o;
    }

    /// <summary>A text; <paramref name="bold"/> for titles, <paramref name="outlined"/> for one laid straight over the view rather than on a panel.</summary>
    public static UiText Text(GameRuntime runtime, string name, Transform? parent, string text, float x, float y, float w, float size = 24, TextAlign align = TextAlign.Left, Colour? colour = null, bool active = true, bool bold = false, bool outlined = false)
    {
        var o = Group(runtime, name, parent, active);
        return o.AddComponent(new UiText
        {
            Text = text,
            Position = new(x, y),
            Size = new(w, size * 1.3f),
            FontSize = size,
            Align = align,
            Colour = colour ?? Colour.White,
            Bold = bold,
            Outlined = outlined,
        });
    }

    /// <summary>A button that clicks when pressed; <paramref name="clicks"/> false for one whose press already sounds (a shot, the gun shop's own click).</summary>
    public static UiButton Button(GameRuntime runtime, string name, Transform? parent, Component target, string id, string label, float x, float y, float w = 220, float h = 56, ButtonLook look = ButtonLook.Normal, ButtonKey key = ButtonKey.None, string method = "Btn", bool active = true, bool clicks = true)
    {
        var o = Group(runtime, name, parent, active);
        return o.AddComponent(new UiButton
        {
            Id = id,
            Target = target,
            Method = method,
            Label = label,
            Look = look,
            Key = key,
            Position = new(x, y),
            Size = new(w, h),
            PressSound = clicks ? SoundBank.Click : null,
        });
    }

    /// <summary>A round control of the scene in play (fire, pause), square at <paramref name="size"/>.</summary>
    public static UiButton PlayControl(GameRuntime runtime, string name, Transform parent, Component target, string id, string label, float x, float y, float size, ButtonKey key = ButtonKey.None, bool active = true, bool clicks = true)
    {
        var control = Button(runtime, name, parent, target, id, label, x, y, size, size, ButtonLook.Round, key, active: active, clicks: clicks);
        control.Role = ButtonRole.PlayControl;
        return control;
    }

    /// <summary>The notice that a link could not be opened, over the buttons that open links, hidden until one fails.</summary>
    public static void LinkNotice(GameRuntime runtime, Transform parent, float x, float y, float w)
    {
        var watcher = Group(runtime, "link notice", parent, active: true);
        var notice = Panel(runtime, "link failed", watcher.Transform, x, y, w, 44, active: false, colour: new(60, 20, 20, 235));
        Text(runtime, "why", notice.Transform, "Could not open the page: no web browser answered", 10, 12, w - 20, 15, TextAlign.Centre);
        watcher.AddComponent(new utilities.LinkNotice { Notice = notice });
    }

    /// <summary>The round pause button of a scene in play, top right, with its key named under it: the captured cursor cannot reach it.</summary>
    public static UiButton PauseButton(GameRuntime runtime, Transform parent, Component target)
    {
        var pause = PlayControl(runtime, "pause", parent, target, "pause", "II", 1200, 22, 56, ButtonKey.Back);
        // Bold, so its dark rim is a full one and it reads over a pale sky.
        Text(runtime, "pause key", pause.Transform, "Esc", 0, 60, 56, 13, TextAlign.Centre, Muted, bold: true, outlined: true);
        return pause;
    }

    public static UiImage Image(GameRuntime runtime, string name, Transform? parent, UiImageStyle style, float x, float y, float w, float h, Colour colour, bool active = true)
    {
        var o = Group(runtime, name, parent, active);
        return o.AddComponent(new UiImage { Style = style, Position = new(x, y), Size = new(w, h), Colour = colour });
    }

    public static Vector2 Centre => new(Canvas.Width / 2, Canvas.Height / 2);
}
