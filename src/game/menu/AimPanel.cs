using System.Globalization;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The settings' aim box: the look speed through the scope, apart from the bare-eye one (until it
/// is moved the scope follows that one). Written as it moves, saved when the pointer lets go.
/// </summary>
public sealed class AimPanel : Behaviour, IFirstFrameHook, IFrameHook
{
    public UiSlider scoped = null!;
    public UiText scopedValue = null!;
    private int shown;
    private bool unsaved;

    public void OnFirstFrame()
    {
        scoped.MinValue = PlayerSettings.MinSensitivity;
        scoped.MaxValue = PlayerSettings.MaxSensitivity;
        shown = ScopedLook.Read(Runtime.Store) ?? PlayerSettings.Read(Runtime.Store).SensitivityPercent;
        scoped.Value = shown;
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

    private void Show() => scopedValue.Text = shown.ToString(CultureInfo.InvariantCulture) + "%";
}
