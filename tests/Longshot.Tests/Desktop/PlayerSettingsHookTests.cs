using Longshot.Desktop.Hosting;
using Longshot.Game.state;
using Longshot.Platform.Input;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

public sealed class PlayerSettingsHookTests : IDisposable
{
    private readonly TestRuntime t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(100, false, 2f, -1f)]
    [InlineData(250, false, 5f, -2.5f)]
    [InlineData(50, true, 1f, 0.5f)]
    public void The_saved_look_speed_and_inversion_scale_the_look_axes_the_mouse_set(int percent, bool invert, float x, float y)
    {
        (PlayerSettings.Default with { SensitivityPercent = percent, InvertLook = invert, VolumePercent = 40 }).Write(t.Runtime.Store, save: false);
        var hook = new PlayerSettingsHook();
        hook.Read(t.Runtime, window: false);
        var input = t.Runtime.Input;
        input.SetAxis(InputState.MouseX, 2f);
        input.SetAxis(InputState.MouseY, -1f);
        hook.ScaleLook(input);
        Assert.Equal((x, y), (input.GetAxis(InputState.MouseX), input.GetAxis(InputState.MouseY)));
        Assert.Equal(0.4f, hook.Current.Volume);
    }
}
