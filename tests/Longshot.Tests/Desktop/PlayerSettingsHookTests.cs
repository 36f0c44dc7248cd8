/*
 * Checks how saved player settings reach the running game. Each test writes settings to the store
 * of a fresh runtime, builds a PlayerSettingsHook from a renderer name and calls Read, which fills
 * the hook's values from that store. The test then checks what the hook does with them: scaled
 * look axes, mixer volumes, text scale, whether the window must flip, or graphics quality. Where
 * the store changes after the first Read, the test calls Read again before it looks at the hook.
 */
using Longshot.Desktop.Hosting;
using Longshot.Desktop.Rendering;
using Longshot.Game.state;
using Longshot.Platform.Audio;
using Longshot.Platform.Input;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

public sealed class PlayerSettingsHookTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so settings written by one row
    /// cannot leak into the next.
    /// </summary>
    private readonly TestRuntime t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The mouse sets the axes to 2 and -1. At 250 percent they become 2 × 2.5 = 5 and -1 × 2.5 =
    /// -2.5. At 50 percent with inversion X is 1 and Y is -0.5 with its sign turned, 0.5, so
    /// inversion touches Y alone.
    /// </summary>
    [Theory]
    [InlineData(100, false, 2f, -1f)]
    [InlineData(250, false, 5f, -2.5f)]
    [InlineData(50, true, 1f, 0.5f)]
    public void The_saved_look_speed_and_inversion_scale_the_look_axes_the_mouse_set(int percent, bool invert, float x, float y)
    {
        (PlayerSettings.Default with { SensitivityPercent = percent, InvertLook = invert, VolumePercent = 40 }).Write(t.Runtime.Store, save: false);
        var hook = new PlayerSettingsHook("llvmpipe (LLVM 19.1.7, 256 bits)");
        hook.Read(t.Runtime, window: false);
        var input = t.Runtime.Input;
        input.SetAxis(InputState.MouseX, 2f);
        input.SetAxis(InputState.MouseY, -1f);
        hook.ScaleLook(input, scoped: false);
        Assert.Equal((x, y), (input.GetAxis(InputState.MouseX), input.GetAxis(InputState.MouseY)));
        Assert.Equal(0.4f, hook.Current.Volume);
        Assert.Equal(new MixVolumes(0.4f, 1, 1, 1), hook.Volumes);
        // The three sound volumes are whole percents and stand beside the main volume without
        // being multiplied by it: 50, 0 and 80 read as 0.5, 0 and 0.8 while the first stays 0.4.
        // Before they are written they read as 1.
        new SoundVolumes(50, 0, 80).Write(t.Runtime.Store);
        hook.Read(t.Runtime, window: false);
        Assert.Equal(new MixVolumes(0.4f, 0.5f, 0, 0.8f), hook.Volumes);
    }

    /// <summary>
    /// Both axes start at 2. With no scoped speed saved the scope falls back to the bare-eye 150
    /// percent and gives 3. A saved 50 gives 1, but only while scoped, and a saved 300 gives 6 in
    /// place of the bare-eye 80.
    /// </summary>
    [Theory]
    [InlineData(150, null, false, 3f)]
    [InlineData(150, null, true, 3f)]
    [InlineData(150, 50, true, 1f)]
    [InlineData(150, 50, false, 3f)]
    [InlineData(80, 300, true, 6f)]
    public void Through_the_scope_the_look_turns_at_its_own_speed_and_without_it_at_the_bare_eye_speed(int percent, int? scopedPercent, bool scoped, float x)
    {
        (PlayerSettings.Default with { SensitivityPercent = percent, InvertLook = true }).Write(t.Runtime.Store, save: false);
        // Null leaves the key out of the store altogether, which is what a player who never set a
        // scoped speed has.
        if (scopedPercent is { } s)
        {
            t.Runtime.Store.SetInt(ScopedLook.Key, s);
        }
        var hook = new PlayerSettingsHook("llvmpipe (LLVM 19.1.7, 256 bits)");
        hook.Read(t.Runtime, window: false);
        var input = t.Runtime.Input;
        input.SetAxis(InputState.MouseX, 2f);
        input.SetAxis(InputState.MouseY, 2f);
        hook.ScaleLook(input, scoped);
        // The inversion holds through the scope too.
        Assert.Equal((x, -x), (input.GetAxis(InputState.MouseX), input.GetAxis(InputState.MouseY)), new FloatPairComparer());
    }

    /// <summary>
    /// A missing key and a stored 130, which is not among the choices, both have to come out as
    /// scale 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(130, 1f)]
    public void The_text_size_scales_the_text_and_a_size_that_is_not_a_choice_reads_as_the_designed_one(int? percent, float scale)
    {
        if (percent is { } p)
        {
            t.Runtime.Store.SetInt(TextSize.Key, p);
        }
        var hook = new PlayerSettingsHook("llvmpipe (LLVM 19.1.7, 256 bits)");
        hook.Read(t.Runtime, window: false);
        // The scales used here are exact in a float, so times 100 they give the whole percent that
        // is looked up in Choices below, as 1.25 gives 125. The remainder takes the last choice
        // back to the first.
        Assert.Equal(scale, hook.TextScale);
        // The settings' button steps through the choices and round again.
        Assert.Equal(TextSize.Choices[(TextSize.Choices.ToList().IndexOf((int)(scale * 100)) + 1) % TextSize.Choices.Count], TextSize.Next(t.Runtime.Store));
    }

    /// <summary>
    /// The option is what the store holds and windowFull is how the window really stands. The third
    /// row has them disagree, so a flip that worked from the option instead of the window would
    /// fail there.
    /// </summary>
    [Theory]
    [InlineData("a window, the option off", false, false)]
    [InlineData("full screen, the option on", true, true)]
    [InlineData("made full by --fullscreen, the option off", false, true)]
    public void The_full_screen_key_flips_the_window_and_keeps_the_option_with_what_it_became(string start, bool option, bool windowFull)
    {
        (PlayerSettings.Default with { FullScreen = option }).Write(t.Runtime.Store, save: true);
        var hook = new PlayerSettingsHook("llvmpipe (LLVM 19.1.7, 256 bits)");
        hook.Read(t.Runtime, window: false);
        // At start the window is left as it opened, except that an option on makes it full.
        Assert.Equal(option && !windowFull, hook.WindowMustFlip(windowFull));
        // Asking uses up the start-up flip: the second answer is false although the test passes
        // the same window state.
        Assert.False(hook.WindowMustFlip(windowFull), start);

        // The target is the opposite of the window's real state. In the third row the window is
        // full and the option off, so the window leaves full screen and the option ends off.
        hook.FlipFullScreen(t.Runtime, windowFull);
        hook.Read(t.Runtime, window: false);
        Assert.True(hook.WindowMustFlip(windowFull), start);
        Assert.False(hook.WindowMustFlip(!windowFull), "once flipped the window is left alone");
        Assert.Equal(!windowFull, PlayerSettings.Read(t.Runtime.Store).FullScreen);
        // The setup saved its own write, so anything unsaved here could only come from the flip,
        // which must save what it changes.
        Assert.False(t.Runtime.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// Allows each axis a difference of just under 0.0001, so rounding in the scaling does not fail
    /// a row.
    /// </summary>
    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// The Radeon name contains LLVM as well, so a match on that word alone would put a graphics
    /// card on low. The last two rows show an explicit choice winning over what the renderer's name
    /// suggests.
    /// </summary>
    [Theory]
    [InlineData(GraphicsSetting.Auto, "llvmpipe (LLVM 19.1.7, 256 bits)", false)]
    [InlineData(GraphicsSetting.Auto, "softpipe", false)]
    [InlineData(GraphicsSetting.Auto, "Software Rasterizer", false)]
    [InlineData(GraphicsSetting.Auto, "GDI Generic", false)]
    [InlineData(GraphicsSetting.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 19.1.7, DRM 3.57)", true)]
    [InlineData(GraphicsSetting.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(GraphicsSetting.High, "llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData(GraphicsSetting.Low, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void Auto_graphics_are_low_on_a_software_renderer_and_high_on_a_graphics_card_and_a_choice_holds_everywhere(GraphicsSetting choice, string renderer, bool high)
    {
        (PlayerSettings.Default with { Graphics = choice }).Write(t.Runtime.Store, save: false);
        var hook = new PlayerSettingsHook(renderer);
        hook.Read(t.Runtime, window: false);
        Assert.Equal(high ? GraphicsQuality.High : GraphicsQuality.Low, hook.Graphics);
    }
}
