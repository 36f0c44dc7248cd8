using System.Globalization;
using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The settings' aim box: the look speed through the scope, apart from the bare-eye one (until it
/// is moved the scope follows that one), written as it moves and saved when the pointer lets go;
/// "textsize", which steps the size of all text; "lessonagain", which asks for the first lesson once more and opens the first contract;
/// and "marksman", which turns the marksman mode on or off.
/// </summary>
public sealed class AimPanel : Behaviour, IFirstFrameHook, IFrameHook
{
    public MainMenu menu = null!;
    public UiSlider scoped = null!;
    public UiText scopedValue = null!;
    public UiButton textSize = null!;
    public UiButton marksman = null!;
    private int shown;
    private bool unsaved;

    public void OnFirstFrame()
    {
        scoped.MinValue = PlayerSettings.MinSensitivity;
        scoped.MaxValue = PlayerSettings.MaxSensitivity;
        shown = ScopedLook.Read(Runtime.Store) ?? PlayerSettings.Read(Runtime.Store).SensitivityPercent;
        scoped.Value = shown;
        ShowTextSize(TextSize.Read(Runtime.Store));
        ShowMarksman(MarksmanMode.IsOn(Runtime.Store));
        Show();
    }

    public void OnFrame()
    {
        var wanted = (int)MathF.Round(scoped.Value);
        if (wanted != shown)
        {
            shown = wanted;
            ScopedLook.Write(Runtime.Store, shown);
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
        if (s == "textsize")
        {
            ShowTextSize(TextSize.Next(Runtime.Store));
        }
        if (s == "marksman")
        {
            ShowMarksman(MarksmanMode.Toggle(Runtime.Store));
        }
        if (s == "lessonagain")
        {
            Runtime.Store.SetInt(FirstLesson.SeenKey, FirstLesson.AskedAgain);
            Runtime.Store.Save();
            menu.Btn("sniper");
            menu.lvlSelection("lvl1");
        }
    }

    private void ShowTextSize(int percent) => textSize.Label = $"Text size: {percent.ToString(CultureInfo.InvariantCulture)}%";

    private void ShowMarksman(bool on) => marksman.Label = on ? "Marksman mode: ON" : "Marksman mode: OFF";

    private void Show() => scopedValue.Text = shown.ToString(CultureInfo.InvariantCulture) + "%";
}
