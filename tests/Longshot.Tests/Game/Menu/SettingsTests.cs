/*
 * Checks the player's options from the stored numbers up to the settings page. The first tests
 * read PlayerSettings straight from R.Store or compute with it; the others open the page with the
 * "opt" button and compare its controls with the store in both directions. A slider's new value is
 * picked up by the next T.Step, while a button writes within the click itself, so only slider
 * changes and outside writes need a step before the assertions.
 */
using Longshot.Game.menu;
using Longshot.Game.state;

namespace Longshot.Tests.Game.Menu;

/// <summary>The settings panel and the options it keeps with the progress.</summary>
public sealed class SettingsTests : MenuTest
{
    /// <summary>
    /// Sensitivity is held to 20 to 300 and volume to 0 to 100: 5 becomes 20, 900 becomes 300, a
    /// volume of 300 becomes 100 and -4 becomes 0. A volume of 0 is a valid choice and must not be
    /// taken for an absent one.
    /// </summary>
    [Theory]
    [InlineData(null, null, 100, 100)]
    [InlineData(150, 0, 150, 0)]
    [InlineData(5, 300, 20, 100)]
    [InlineData(900, -4, 300, 0)]
    public void Absent_options_read_as_the_defaults_and_stored_ones_are_kept_in_range(int? sensitivity, int? volume, int expectedSensitivity, int expectedVolume)
    {
        // 7 matches no graphics choice, and such a value must read as Auto.
        R.Store.SetInt(PlayerSettings.GraphicsKey, 7);
        // On null the key is left unwritten, which is what makes the first row test the defaults.
        if (sensitivity is { } s)
        {
            R.Store.SetInt(PlayerSettings.SensitivityKey, s);
        }
        if (volume is { } v)
        {
            R.Store.SetInt(PlayerSettings.VolumeKey, v);
        }
        var read = PlayerSettings.Read(R.Store);
        Assert.Equal((expectedSensitivity, expectedVolume, GraphicsSetting.Auto, false), (read.SensitivityPercent, read.VolumePercent, read.Graphics, read.Multisampling));
    }

    /// <summary>
    /// Each axis factor is the percentage over 100, and inverting changes only the sign of the
    /// vertical one: 50 inverted gives 0.5 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(100, false, 1f, 1f)]
    [InlineData(200, false, 2f, 2f)]
    [InlineData(50, true, 0.5f, -0.5f)]
    public void The_look_axes_are_scaled_by_the_speed_and_the_vertical_one_flipped_when_inverted(int percent, bool invert, float x, float y)
    {
        var settings = PlayerSettings.Default with { SensitivityPercent = percent, InvertLook = invert };
        Assert.Equal((x, y), (settings.LookX, settings.LookY));
    }

    [Fact]
    public void The_panel_shows_the_saved_options_and_a_change_is_written_at_once_and_saved_when_the_pointer_lets_go()
    {
        // Values unlike the defaults are saved before the menu loads, so a page that showed the
        // defaults would fail.
        new PlayerSettings(140, true, 30, false).Write(R.Store, save: true);
        Enter();
        M.Btn("opt");
        T.Step();
        var panel = M.options.GetComponent<SettingsPanel>()!;
        Assert.Equal((140f, 30f), (panel.sensitivity.Value, panel.volume.Value));
        Assert.Equal(("140%", "30%"), (panel.sensitivityValue.Text, panel.volumeValue.Text));
        Assert.Equal("Inverted: ON", panel.invert.Label);

        // With the pointer held, as during a drag, the frame writes the value but leaves it
        // unsaved; the save comes in the frame after release. The slider holds 75.4, and 75 is
        // stored.
        R.Input.SetPointer(true);
        panel.volume.Value = 75.4f;
        T.Step();
        Assert.Equal(75, PlayerSettings.Read(R.Store).VolumePercent);
        Assert.True(R.Store.HasUnsavedChanges);
        R.Input.SetPointer(false);
        T.Step();
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal("75%", panel.volumeValue.Text);

        // Both clicks flip what was saved: full screen goes from off to on and invert from on to
        // off. No step runs before the store is read, so each click has to write and save by
        // itself.
        Assert.True(R.Ui.Click("fullscreen"));
        Assert.True(R.Ui.Click("invert"));
        var saved = PlayerSettings.Read(R.Store);
        Assert.Equal((true, false), (saved.FullScreen, saved.InvertLook));
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal("Full screen: ON", panel.fullScreen.Label);

        Assert.Equal("Graphics: AUTO", panel.graphics.Label);
        // Three clicks go once round, from Auto through Low and High back to Auto, with label and
        // stored value compared at each stop.
        var cycle = new List<(GraphicsSetting, string)>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(R.Ui.Click("graphics"));
            cycle.Add((PlayerSettings.Read(R.Store).Graphics, panel.graphics.Label));
        }
        Assert.Equal([(GraphicsSetting.Low, "Graphics: LOW"), (GraphicsSetting.High, "Graphics: HIGH"), (GraphicsSetting.Auto, "Graphics: AUTO")], cycle);
        Assert.False(R.Store.HasUnsavedChanges);

        Assert.Equal("MSAA: OFF", panel.multisampling.Label);
        Assert.True(R.Ui.Click("msaa"));
        Assert.Equal((true, "MSAA: ON"), (PlayerSettings.Read(R.Store).Multisampling, panel.multisampling.Label));
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.True(R.Ui.Click("msaa"));
        Assert.False(PlayerSettings.Read(R.Store).Multisampling);

        M.Btn("bck");
        Assert.Equal("main", Pages());
    }

    [Fact]
    public void Full_screen_changed_by_its_key_shows_on_the_open_page_and_a_later_change_there_keeps_it()
    {
        Enter();
        M.Btn("opt");
        T.Step();
        var panel = M.options.GetComponent<SettingsPanel>()!;
        Assert.Equal("Full screen: OFF", panel.fullScreen.Label);
        // As the window's full-screen key writes it.
        (PlayerSettings.Read(R.Store) with { FullScreen = true }).Write(R.Store, save: true);
        // The page takes up the outside write in its next frame.
        T.Step();
        Assert.Equal("Full screen: ON", panel.fullScreen.Label);
        // This click changes another option. If the page wrote back the values it had when opened,
        // full screen would fall back to off here.
        Assert.True(R.Ui.Click("invert"));
        Assert.Equal((true, true), (PlayerSettings.Read(R.Store).FullScreen, PlayerSettings.Read(R.Store).InvertLook));
        Assert.True(R.Ui.Click("fullscreen"));
        Assert.Equal((false, "Full screen: OFF"), (PlayerSettings.Read(R.Store).FullScreen, panel.fullScreen.Label));
    }

    [Fact]
    public void The_effects_ambience_and_music_volumes_have_rows_of_their_own_under_the_master_volume_and_new_keys()
    {
        // Ambience is stored above the range and must show as 100; the effects key is left absent
        // and must read as 100 too. The rows run effects, ambience, music.
        R.Store.SetInt(SoundVolumes.AmbienceKey, 250);
        R.Store.SetInt(SoundVolumes.MusicKey, 40);
        Enter();
        M.Btn("opt");
        T.Step();
        var panel = M.options.GetComponent<SettingsPanel>()!;
        Assert.Equal([100f, 100f, 40f], panel.buses.Select(b => b.Value));
        Assert.Equal(["100%", "100%", "40%"], panel.busValues.Select(v => v.Text));

        // 62.6 rounds up to 63, and a music volume of 0 is kept as 0 and not replaced by the
        // default.
        panel.buses[0].Value = 62.6f;
        panel.buses[2].Value = 0;
        T.Step();
        Assert.Equal(new SoundVolumes(63, 100, 0), SoundVolumes.Read(R.Store));
        Assert.Equal(100, PlayerSettings.Read(R.Store).VolumePercent);
        // The pointer is not down in this test, so the same frame that writes the volumes also
        // saves them.
        Assert.False(R.Store.HasUnsavedChanges);
        Assert.Equal(["63%", "100%", "0%"], panel.busValues.Select(v => v.Text));
    }
}
