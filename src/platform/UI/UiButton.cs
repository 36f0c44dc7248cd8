using System.Reflection;
using Longshot.Platform.Audio;
using Longshot.Platform.Scene;

namespace Longshot.Platform.UI;

/// <summary>
/// A button that, when clicked, calls <see cref="Method"/> (a method taking one string) on
/// <see cref="Target"/> with <see cref="Id"/>.
/// </summary>
public sealed class UiButton : UiElement
{
    public string Id { get; set; } = "";

    public Component? Target { get; set; }

    public string Method { get; set; } = "Btn";

    public string Label { get; set; } = "";

    public ButtonLook Look { get; set; } = ButtonLook.Normal;

    public ButtonRole Role { get; set; } = ButtonRole.Panel;

    public bool Interactable { get; set; } = true;

    /// <summary>The keyboard may press it: Enter/Space for the main action, Esc for pause or back.</summary>
    public ButtonKey Key { get; set; } = ButtonKey.None;

    /// <summary>Played each time a click is taken, so every press is answered; none for a button whose handler sounds by itself.</summary>
    public AudioClip? PressSound { get; set; }

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The gamepad's walk has chosen it (<see cref="ButtonFocus"/>).</summary>
    public bool IsFocused { get; internal set; }

    public override bool BlocksPointer => true;

    /// <summary>Clicks the button as a player would: nothing happens unless it is live and interactable.</summary>
    public bool Click()
    {
        if (!IsLive || !Interactable)
        {
            return false;
        }
        if (Target is null)
        {
            Runtime.Log.FaultOnce($"button '{SceneObject.Name}' ({Id}) has no target");
            return false;
        }
        var handler = Target.GetType().GetMethod(Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
        if (handler is null)
        {
            Runtime.Log.FaultOnce($"button '{SceneObject.Name}': {Target} has no method {Method}(string)");
            return false;
        }
        if (PressSound is { } sound)
        {
            Runtime.Audio.Play(sound);
        }
        try
        {
            handler.Invoke(Target, [Id]);
        }
        catch (TargetInvocationException e)
        {
            Runtime.Log.Fault($"button '{Id}' on {Target}: {e.InnerException}");
        }
        return true;
    }
}
