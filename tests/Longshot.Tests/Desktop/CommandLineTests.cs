/*
 * Checks how CommandLine.Parse turns the arguments into one of three results: options to run with,
 * a request for help, or an error message. Parsing works on the words alone, so the tests need no
 * window, level or file on disk. Good arguments are compared with the expected HostOptions, and
 * the bad ones are listed beside a part of the message each must give.
 */
using Longshot.Desktop.Cli;

namespace Longshot.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_open_a_1280_by_720_window_on_scene_0()
    {
        var options = CommandLine.Parse([]).Options!;
        // Two separate instances are equal here because options compare by value, so a default
        // that parsing alters would fail the test.
        Assert.Equal(new HostOptions(), options);
        Assert.Equal((1280, 720, 0, false, false), (options.Width, options.Height, options.Scene, options.Fullscreen, options.IsAutomation));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The -7 after --seed is read as its value in
        // spite of the dash, a value may hold a space, and the upper-case .PNG and .WAV show that
        // the endings are matched without regard to case.
        var options = CommandLine.Parse(["--fullscreen", "--size", "1600x900", "--mute", "--data-dir=/tmp/x y", "--seed", "-7", "--scene", "2", "--frames=120", "--screenshot", "/tmp/a.PNG", "--log", "--record-sound=/tmp/run.WAV"]).Options!;
        Assert.Equal(
            new HostOptions { Fullscreen = true, Width = 1600, Height = 900, Mute = true, DataDirectory = "/tmp/x y", Seed = -7, Scene = 2, Frames = 120, Screenshot = "/tmp/a.PNG", Log = true, RecordSound = "/tmp/run.WAV" },
            options);
        // Automation follows from the options given: it is true for this list and false for an
        // empty one.
        Assert.True(options.IsAutomation);
    }

    /// <summary>
    /// Null means that the option was not given. Scene stays at 0 in each row, so whoever reads the
    /// options must look at Level, Bravo and Zombie as well and not take scene 0 as the chosen
    /// start.
    /// </summary>
    [Theory]
    [InlineData(1, null, false, "--level", "1")]
    [InlineData(27, null, false, "--level=27")]
    [InlineData(null, 1, false, "--bravo", "1")]
    [InlineData(null, 10, false, "--bravo=10")]
    [InlineData(5, null, false, "--level", "5", "--frames", "120", "--screenshot", "a.png")]
    [InlineData(null, null, true, "--zombie")]
    [InlineData(null, null, false, "--mute")]
    public void Level_bravo_and_zombie_choose_where_to_start(int? level, int? bravo, bool zombie, params string[] args)
    {
        var options = CommandLine.Parse(args).Options!;
        Assert.Equal((level, bravo, zombie, 0), (options.Level, options.Bravo, options.Zombie, options.Scene));
    }

    [Fact]
    public void Level_file_names_a_level_file_to_play()
    {
        // The path is passed on as given; no such file has to exist for the parse to succeed.
        Assert.Equal("/home/me/rooftops.json", CommandLine.Parse(["--level-file", "/home/me/rooftops.json"]).Options!.LevelFile);
    }

    [Fact]
    public void Profile_is_an_automation_flag()
    {
        // --frames has to come along, because --profile alone is refused.
        Assert.True(CommandLine.Parse(["--frames", "60", "--profile"]).Options!.Profile);
        Assert.False(CommandLine.Parse(["--frames", "60"]).Options!.Profile);
    }

    /// <summary>
    /// The last row shows that help wins over another valid option given before it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--mute", "--help")]
    public void Help_is_shown_and_nothing_runs(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.ShowHelp);
        // Null options are what tell the caller that there is nothing to run.
        Assert.Null(result.Options);
    }

    /// <summary>
    /// The message comes first in each row because the params array must be last. The rows mark the
    /// edges of each range: levels 0 and 28 fail around 1 to 27, missions 0 and 11 around 1 to 10,
    /// and sizes can be too small as well as too large. 99999999999 is over the 32-bit limit of
    /// 2147483647 and gets the same message as a word. "--scene 0" clashes with --level although 0
    /// is the default, so what counts is that an option was given, not its value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'level2'", "level2")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "100x100")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "1280x-720")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "99999x720")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("--size needs a value", "--size", "--mute")]
    [InlineData("--seed wants a whole number", "--seed", "abc")]
    [InlineData("--seed wants a whole number", "--seed", "99999999999")]
    [InlineData("--scene wants a build index", "--scene", "-1")]
    [InlineData("--scene wants a build index", "--scene", "one")]
    [InlineData("--frames wants a number of frames", "--frames", "0")]
    [InlineData("--frames wants a number of frames", "--frames", "1.5")]
    [InlineData("--screenshot wants a file name ending in .png", "--frames", "5", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "shot.png")]
    [InlineData("--record-sound wants a file name ending in .wav", "--record-sound", "run.mp3")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    [InlineData("--mute is given more than once", "--mute", "--mute")]
    [InlineData("--scene is given more than once", "--scene", "1", "--scene=2")]
    [InlineData("--mute takes no value", "--mute=yes")]
    [InlineData("--level wants a sniper level from 1 to 27, not '0'", "--level", "0")]
    [InlineData("--level wants a sniper level from 1 to 27, not '28'", "--level", "28")]
    [InlineData("--level wants a sniper level from 1 to 27, not 'one'", "--level", "one")]
    [InlineData("--level wants a sniper level from 1 to 27, not '-3'", "--level=-3")]
    [InlineData("--level wants a sniper level from 1 to 27, not '2.5'", "--level", "2.5")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--bravo wants a bravo mission from 1 to 10, not '0'", "--bravo", "0")]
    [InlineData("--bravo wants a bravo mission from 1 to 10, not '11'", "--bravo", "11")]
    [InlineData("--bravo wants a bravo mission from 1 to 10, not 'x'", "--bravo", "x")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--scene", "1", "--level", "2")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--level", "2", "--scene", "0")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--bravo", "2", "--scene=2")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--level", "1", "--bravo", "1")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--level-file", "mine.json", "--level", "1")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--zombie", "--level", "3")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--scene", "1", "--zombie")]
    [InlineData("--scene, --level, --bravo, --level-file and --zombie each choose where to start", "--zombie", "--level-file", "mine.json")]
    [InlineData("--level-file needs a file", "--level-file=")]
    [InlineData("--zombie takes no value", "--zombie=1")]
    [InlineData("--level is given more than once", "--level", "1", "--level", "2")]
    [InlineData("--profile needs --frames N", "--profile")]
    public void Bad_arguments_are_refused_with_a_message_naming_the_fault(string message, params string[] args)
    {
        var result = CommandLine.Parse(args);
        // A refusal must carry neither options nor help, so a caller cannot take it for one of the
        // other results.
        Assert.Null(result.Options);
        Assert.False(result.ShowHelp);
        // Only a part of the message is matched, so the error may say more around it.
        Assert.Contains(message, result.Error);
    }
}
