using Longshot.Desktop.Rendering;
using Longshot.Game.state;
using Longshot.Platform.Audio;
using Longshot.Platform.Input;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// The one place the window applies the player's saved options, once a frame: the look speed and
/// inverted look as a multiplier on the look axes, the volumes the mixer plays at, and full
/// screen whenever the option changes (and at start when it is on, so --fullscreen still holds),
/// and the graphics choice turned into what this machine's renderer draws.
/// </summary>
internal sealed class PlayerSettingsHook(string renderer)
{
    private bool? fullScreen;

    public PlayerSettings Current { get; private set; } = PlayerSettings.Default;

    /// <summary>What every text is scaled by: the player's text size.</summary>
    public float TextScale { get; private set; } = 1;

    /// <summary>What the mixer plays at: the saved volume as the master over the three buses' own.</summary>
    public MixVolumes Volumes { get; private set; } = MixVolumes.Full;

    /// <summary>The look speed through the scope, in percent; null for the bare-eye speed.</summary>
    public int? ScopedPercent { get; private set; }

    /// <summary>The graphics the renderer draws, from the choice and the GL renderer the window got.</summary>
    public GraphicsQuality Graphics { get; private set; }

    /// <summary>Reads the options; in a real window also matches full screen to them.</summary>
    public void Read(GameRuntime runtime, bool window)
    {
        Current = PlayerSettings.Read(runtime.Store);
        Volumes = SoundVolumes.Read(runtime.Store).Under(Current.Volume);
        ScopedPercent = ScopedLook.Read(runtime.Store);
        TextScale = TextSize.Read(runtime.Store) / 100f;
        Graphics = GraphicsPick.For(Current.Graphics, renderer);
        if (!window)
        {
            return;
        }
        if (WindowMustFlip(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// The full-screen key: the saved option becomes the opposite of what the window is now (so a
    /// window that --fullscreen made full goes back to a window), and the next read applies it.
    /// The settings page then shows what the window is, and the next start opens the same way.
    /// </summary>
    public void FlipFullScreen(GameRuntime runtime, bool windowFull)
    {
        Current = PlayerSettings.Read(runtime.Store) with { FullScreen = !windowFull };
        Current.Write(runtime.Store, save: true);
        fullScreen = windowFull;
    }

    /// <summary>Whether the window must change to match the option: when the option changed (at start only when it is on).</summary>
    internal bool WindowMustFlip(bool windowFull)
    {
        var wanted = Current.FullScreen;
        var changed = fullScreen is null ? wanted : wanted != fullScreen;
        fullScreen = wanted;
        return changed && windowFull != wanted;
    }

    /// <summary>Scales the look axes the input mapper has just set: by the scoped speed while the view is zoomed in.</summary>
    public void ScaleLook(InputState input, bool scoped)
    {
        var speed = scoped && ScopedPercent is { } percent ? percent / (float)Current.SensitivityPercent : 1;
        input.SetAxis(InputState.MouseX, input.GetAxis(InputState.MouseX) * Current.LookX * speed);
        input.SetAxis(InputState.MouseY, input.GetAxis(InputState.MouseY) * Current.LookY * speed);
    }
}
