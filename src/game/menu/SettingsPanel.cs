using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The settings panel (<c>MainMenu.options</c>): look speed, inverted vertical look, volume, full
/// screen and graphics (auto, low, high in turn). A change is written at once, so the window applies it on its next frame; a
/// slider's change is saved when the pointer lets go of it, not on every frame of the drag.
/// </summary>
public sealed class SettingsPanel : Behaviour, IFirstFrameHook, IFrameHook
{
    public UiSlider sensitivity = null!;
    public UiSlider volume = null!;
    public UiText sensitivityValue = null!;
    public UiText volumeValue = null!;
    public UiButton invert = null!;
    public UiButton fullScreen = null!;
    public UiButton graphics = null!;
    private PlayerSettings current;
    private bool unsaved;

    public void OnFirstFrame()
    {
        current = PlayerSettings.Read(Runtime.Store);
        sensitivity.MinValue = PlayerSettings.MinSensitivity;
        sensitivity.MaxValue = PlayerSettings.MaxSensitivity;
        sensitivity.Value = current.SensitivityPercent;
        volume.MinValue = 0;
        volume.MaxValue = 100;
        volume.Value = current.VolumePercent;
        Show();
    }

    public void OnFrame()
    {
        var wanted = current with
        {
            SensitivityPercent = (int)MathF.Round(sensitivity.Value),
            VolumePercent = (int)MathF.Round(volume.Value),
        };
        if (wanted != current)
        {
            current = wanted;
            current.Write(Runtime.Store, save: false);
            unsaved = true;
            Show();
        }
        if (unsaved && !Runtime.Input.PointerHeld)
        {
            Runtime.Store.Save();
            unsaved = false;
        }
    }

    public void Btn(string s)
    {
        if (s == "invert")
        {
            current = current with { InvertLook = !current.InvertLook };
        }
        if (s == "fullscreen")
        {
            current = current with { FullScreen = !current.FullScreen };
        }
        if (s == "graphics")
        {
            current = current with { Graphics = current.Graphics == GraphicsSetting.High ? GraphicsSetting.Auto : current.Graphics + 1 };
        }
        current.Write(Runtime.Store, save: true);
        Show();
    }

    private void Show()
    {
        sensitivityValue.Text = $"{current.SensitivityPercent}%";
        volumeValue.Text = $"{current.VolumePercent}%";
        invert.Label = current.InvertLook ? "Inverted: ON" : "Inverted: OFF";
        fullScreen.Label = current.FullScreen ? "Full screen: ON" : "Full screen: OFF";
        graphics.Label = $"Graphics: {current.Graphics.ToString().ToUpperInvariant()}";
    }
}
