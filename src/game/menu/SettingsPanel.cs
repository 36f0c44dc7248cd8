using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The settings panel (<c>MainMenu.options</c>): look speed, inverted vertical look, the master
/// volume and those of effects, ambience and music, full screen, graphics (auto, low, high in turn)
/// and multisampling. A change is written at once, so the window applies it on its next frame
/// (multisampling at the next start, when the window is made); a
/// slider's change is saved when the pointer lets go of it, not on every frame of the drag.
/// </summary>
public sealed class SettingsPanel : Behaviour, IFirstFrameHook, IFrameHook
{
    public UiSlider sensitivity = null!;
    public UiSlider volume = null!;
    public UiText sensitivityValue = null!;
    public UiText volumeValue = null!;

    /// <summary>Effects, ambience and music, in that order, each with its readout.</summary>
    public UiSlider[] buses = [];
    public UiText[] busValues = [];
    public UiButton invert = null!;
    public UiButton fullScreen = null!;
    public UiButton graphics = null!;
    public UiButton multisampling = null!;
    private PlayerSettings current;
    private SoundVolumes sound;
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
        sound = SoundVolumes.Read(Runtime.Store);
        int[] percents = [sound.EffectsPercent, sound.AmbiencePercent, sound.MusicPercent];
        for (var i = 0; i < buses.Length; i++)
        {
            buses[i].MinValue = 0;
            buses[i].MaxValue = 100;
            buses[i].Value = percents[i];
        }
        Show();
    }

    public void OnFrame()
    {
        var wanted = current with
        {
            SensitivityPercent = (int)MathF.Round(sensitivity.Value),
            VolumePercent = (int)MathF.Round(volume.Value),
            // The full-screen key changes the option from outside the page.
            FullScreen = Runtime.Store.GetInt(PlayerSettings.FullScreenKey) == 1,
        };
        var wantedSound = new SoundVolumes(Percent(buses[0]), Percent(buses[1]), Percent(buses[2]));
        if (wanted != current || wantedSound != sound)
        {
            current = wanted;
            sound = wantedSound;
            current.Write(Runtime.Store, save: false);
            sound.Write(Runtime.Store);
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
        if (s == "msaa")
        {
            current = current with { Multisampling = !current.Multisampling };
        }
        current.Write(Runtime.Store, save: true);
        Show();
    }

    private static int Percent(UiSlider slider) => (int)MathF.Round(slider.Value);

    private void Show()
    {
        int[] percents = [sound.EffectsPercent, sound.AmbiencePercent, sound.MusicPercent];
        for (var i = 0; i < busValues.Length; i++)
        {
            busValues[i].Text = $"{percents[i]}%";
        }
        sensitivityValue.Text = $"{current.SensitivityPercent}%";
        volumeValue.Text = $"{current.VolumePercent}%";
        invert.Label = current.InvertLook ? "Inverted: ON" : "Inverted: OFF";
        fullScreen.Label = current.FullScreen ? "Full screen: ON" : "Full screen: OFF";
        graphics.Label = $"Graphics: {current.Graphics.ToString().ToUpperInvariant()}";
        multisampling.Label = current.Multisampling ? "MSAA: ON" : "MSAA: OFF";
    }
}
