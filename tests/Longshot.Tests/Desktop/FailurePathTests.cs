/*
 * Starts the real game with bad paths, broken or hostile level files, a shared data folder or a
 * display that disappears, and checks its exit code and what it prints. Refusals are run with no
 * display, so they must come before a window is opened; the tests that need a window start a
 * virtual display and are skipped where none can be had. Each test has a temporary folder that
 * holds its level files, its pictures and the game's data. Most level files are made by altering a
 * copy of the first shipped level, so that the altered part is what the game refuses.
 */
using System.Text.Json.Nodes;
using Longshot.Platform.Diagnostics;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Storage;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

/// <summary>
/// The real executable meeting what goes wrong on a player's machine: files it cannot use, a
/// second copy of the game, a display that goes away. Each is one clear line, never a stack trace,
/// and the progress is kept.
/// </summary>
public sealed class FailurePathTests : IDisposable
{
    /// <summary>
    /// .NET begins each frame of a printed stack trace with these characters.
    /// </summary>
    private const string StackTraceMark = "   at ";
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-failure-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted just then is left behind, so that tidying up does not
        // fail a test that passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The folder is only named here; a test that needs something in it beforehand must create it.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// The first two paths depend on the "blocker" file and the "taken.png" folder that the test
    /// makes. The third is rooted, so Path.Combine drops the temporary folder and gives
    /// /proc/frame.png as it stands.
    /// </summary>
    public static TheoryData<string, string, string> ImpossibleScreenshots => new()
    {
        { "a folder under a file", "blocker/shots/frame.png", "cannot be made" },
        { "a name that is a folder", "taken.png", "that is a folder" },
        { "a folder nothing can be written in", "/proc/frame.png", "nothing can be written in /proc" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleScreenshots))]
    public void A_screenshot_that_cannot_be_written_stops_the_run_before_any_window_with_exit_2(string why, string shot, string says)
    {
        File.WriteAllText(Path.Combine(folder, "blocker"), "a file");
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));

        // No display at all: a window would have been refused with another message.
        var run = Executable.Run(["--frames", "5", "--screenshot", Path.Combine(folder, shot), "--data-dir", Data], display: null);

        // The output goes into the failure message, since a bare exit code would not tell what the
        // game complained of.
        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}\n{run.Output}");
        // The output holds both streams, so one line here also rules out a stack trace on either.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.StartsWith("longshot: --screenshot", line, StringComparison.Ordinal);
    }

    /// <summary>The first shipped level as a player's own file, with a green sky so its picture tells it apart.</summary>
    private static JsonObject OwnLevel()
    {
        // Climbs five folders from the tests' output folder, through the framework, configuration,
        // bin, project and tests folders, to reach the sources. A change in the depth of the
        // output folder breaks this path.
        var path = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "game", "scenes", "levels", "sniper-01.json");
        // Comments are skipped because JsonNode.Parse refuses them by default.
        var level = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        // Both ends of the sky get the same green, so the picture's sky is green at whatever
        // height it is sampled.
        level["look"]!["skyTop"] = "#00c000";
        level["look"]!["skyHorizon"] = "#00c000";
        return level;
    }

    /// <summary>
    /// Each row spoils one field of a fresh level and names the path the message must give. 1e39 is
    /// over the largest float, about 3.4e38, and is parsed from text so that it goes into the file
    /// as a number.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadLevelFiles => new()
    {
        { "a null target", o => o["targets"]!.AsArray()[0] = null, "field 'targets[0]': null where an object" },
        { "a yaw past the float range", o => o["targets"]![0]!["yaw"] = JsonNode.Parse("1e39"), "field 'targets[0].yaw': the number is too large" },
        { "a level number outside the series", o => o["level"] = 40, "field 'level'" },
    };

    [Theory]
    [MemberData(nameof(BadLevelFiles))]
    public void A_level_file_that_fails_its_checks_is_refused_in_one_line_with_exit_2(string why, Action<JsonObject> breakIt, string says)
    {
        var level = OwnLevel();
        breakIt(level);
        // The space in the name checks that the path arrives as one argument and is quoted whole
        // in the message.
        var file = Path.Combine(folder, "my level.json");
        File.WriteAllText(file, level.ToJsonString());

        var run = Executable.Run(["--level-file", file, "--data-dir", Data], display: null);

        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}\n{run.Output}");
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"level file '{file}'", line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.DoesNotContain(StackTraceMark, run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("no such file", "absent.json", "cannot be read")]
    [InlineData("a folder", "levels", "it is a folder")]
    public void A_level_file_that_cannot_be_read_is_refused_in_one_line_with_exit_2(string why, string name, string says)
    {
        // Made for both rows, though only the second points at it; absent.json is not created at
        // all.
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        var run = Executable.Run(["--level-file", Path.Combine(folder, name)], display: null);
        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}\n{run.Output}");
        Assert.Contains(says, Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void Level_files_are_checked_without_a_window_with_every_fault_listed()
    {
        var good = Path.Combine(folder, "good.json");
        File.WriteAllText(good, OwnLevel().ToJsonString());
        var broken = OwnLevel();
        broken["objective"] = new string('x', 200);
        // Adds a misspelt field beside the real one. The file has an over-long objective too, yet
        // one fault is expected of it: the unknown field is reported without the faults in the
        // values.
        broken["targets"]![0]!["outfti"] = "redJacket";
        var bad = Path.Combine(folder, "bad.json");
        File.WriteAllText(bad, broken.ToJsonString());
        // No field is misspelt in this file, so both bad values, the 200-character objective and
        // the five-digit colour, are expected in its report.
        var twoFaults = OwnLevel();
        twoFaults["objective"] = new string('x', 200);
        twoFaults["look"]!["fog"] = "#12345";
        var worse = Path.Combine(folder, "worse.json");
        File.WriteAllText(worse, twoFaults.ToJsonString());

        var alone = Executable.Run(["--check-level", good], display: null);
        var all = Executable.Run(["--check-level", good, bad, worse], display: null);

        // Exit 0 is for a run in which the files are good; below, one good file among three does
        // not save the run from exit 2.
        Assert.True(alone.ExitCode == 0, $"exit {alone.ExitCode}\n{alone.Output}");
        Assert.Contains($"{good}: good", alone.Output, StringComparison.Ordinal);
        Assert.True(all.ExitCode == 2, $"exit {all.ExitCode}\n{all.Output}");
        Assert.Contains($"{bad}: 1 fault", all.Output, StringComparison.Ordinal);
        Assert.Contains("targets[0].outfti: no such field (line 1); did you mean 'outfit'?", all.Output, StringComparison.Ordinal);
        Assert.Contains($"{worse}: 2 faults", all.Output, StringComparison.Ordinal);
        Assert.Contains("  objective: is 200 characters long", all.Output, StringComparison.Ordinal);
        Assert.Contains("  look.fog: ", all.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(StackTraceMark, all.Output, StringComparison.Ordinal);
    }

    /// <summary>A list of the first level grown to one entry past its bound.</summary>
    private static Func<string, string> Overfull(string list, int most, Func<JsonObject, JsonNode> entry) => folder =>
    {
        // Runs only when the test calls the returned function with its folder, because the test
        // data is static and the folder belongs to one test's instance.
        var level = OwnLevel();
        var items = new JsonArray();
        // Counts up to and including the bound, so a bound of 20 gives 21 entries.
        for (var i = 0; i <= most; i++)
        {
            // The entry is made anew each time, since a JsonNode can have only one parent and
            // adding the same node twice would throw.
            items.Add(entry(level));
        }
        // Replaces the list only once the entries are ready, because some are cloned from the
        // first item of the list being replaced.
        level[list] = items;
        return Written(folder, level.ToJsonString());
    };

    private static string Written(string folder, string text)
    {
        var file = Path.Combine(folder, "hostile.json");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Each path gets a name of its own, so a list of them is too long without also repeating a
    /// name. The points lie one unit apart along x.
    /// </summary>
    private static JsonNode WaypointPath(int points) => new JsonObject
    {
        ["name"] = "p" + Guid.NewGuid().ToString("N"),
        ["points"] = new JsonArray(Enumerable.Range(0, points).Select(i => (JsonNode)new JsonArray(i, 0, 0)).ToArray()),
    };

    /// <summary>What a hostile or careless player may hand --level-file: each is refused at once, in one line.</summary>
    public static TheoryData<string, Func<string, string>, string> HostileLevelFiles => new()
    {
        { "a named pipe no one writes to", f => { SpecialFiles.MakeFifo(Path.Combine(f, "pipe")); return Path.Combine(f, "pipe"); }, "it is a pipe or a device, not a file" },
        { "a device without end", _ => "/dev/zero", "more than 1 MB came from it" },
        { "a device of random bytes", _ => "/dev/urandom", "more than 1 MB came from it" },
        { "a file past the size cap", f => Written(f, OwnLevel().ToJsonString() + new string(' ', LevelLimits.Bytes)), "over the 1 MB cap" },
        { "too many intro points", Overfull("intro", LevelLimits.MostIntroPoints, l => l["intro"]![0]!.DeepClone()), "field 'intro': holds 21 entries; a level holds at most 20" },
        { "too many targets", Overfull("targets", LevelLimits.MostTargets, l => l["targets"]![0]!.DeepClone()), "field 'targets': holds 51 entries" },
        { "too many civilians", Overfull("civilians", LevelLimits.MostCivilians, l => l["targets"]![0]!.DeepClone()), "field 'civilians': holds 101 entries" },
        { "too many props", Overfull("props", LevelLimits.MostProps, l => l["props"]![0]!.DeepClone()), "field 'props': holds 1001 entries" },
        { "too many waypoint paths", Overfull("waypoints", LevelLimits.MostPaths, _ => WaypointPath(2)), "field 'waypoints': holds 51 entries" },
        { "too many points on one path", Overfull("waypoints", 0, _ => WaypointPath(LevelLimits.MostPathPoints + 1)), "field 'waypoints[0].points': holds 101 entries" },
        { "too many triggers", Overfull("triggers", LevelLimits.MostTriggers, _ => JsonNode.Parse("""{ "name": "t", "tag": "stop", "position": [0, 0, 0], "size": [1, 1, 1] }""")!), "field 'triggers': holds 51 entries" },
        { "a field given twice", f => Written(f, OwnLevel().ToJsonString().Replace("\"level\":1,", "\"level\":1,\"level\":2,", StringComparison.Ordinal)), "field 'level': given twice in one object" },
        { "a field given twice deep inside", f => Written(f, OwnLevel().ToJsonString().Replace("\"yaw\":", "\"yaw\":0,\"yaw\":", StringComparison.Ordinal)), "given twice in one object" },
    };

    /// <summary>
    /// The counts in the expected messages are written out, so changing a bound in LevelLimits
    /// means changing them too. A bound of 0 in the row for points on one path makes a single path,
    /// which itself holds one point too many. Doubled fields are put in by replacing text, because
    /// a JsonObject cannot hold a key twice; this relies on ToJsonString writing no spaces after
    /// its colons.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileLevelFiles))]
    public void A_hostile_level_file_is_refused_at_once_in_one_line_with_exit_2(string why, Func<string, string> make, string says)
    {
        // The file is made here, in this test's folder; the device rows ignore the folder and
        // return a fixed path.
        var file = make(folder);

        var run = Executable.Run(["--level-file", file, "--data-dir", Data], display: null);

        // A game that waited on the pipe or read a device without end would be killed at the
        // runner's time limit, and its exit code would fail this check.
        Assert.True(run.ExitCode == 2, $"{why}: exit {run.ExitCode}\n{run.Output}");
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"longshot: level file '{file}'", line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_good_level_file_from_disk_is_played()
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        var file = Path.Combine(folder, "green harbour.json");
        File.WriteAllText(file, OwnLevel().ToJsonString());
        var shot = Path.Combine(folder, "own.png");

        var run = Executable.Run(["--level-file", file, "--frames", "60", "--screenshot", shot, "--data-dir", Data, "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        // Eight pixels below the top edge and half way across the default 1280-wide window, where
        // the sky is in view.
        var sky = PngPixels.Read(shot).Pixel(640, 8);
        // Green has to lead by more than 60 and not match #00c000 exactly, so the check does not
        // depend on the exact shade drawn.
        Assert.True(sky.G > sky.R + 60 && sky.G > sky.B + 60, $"the sky is {sky}, not the file's green");
    }

    /// <summary>
    /// The first text is more than a label: the test looks at how it begins to decide whether to
    /// open a second store.
    /// </summary>
    public static TheoryData<string, string> StartsWithWarnings => new()
    {
        { "a progress file with a key of the wrong kind", "warning: saved progress in" },
        { "another copy holding the data folder", "is in use by another copy of the game; this copy runs without saving" },
    };

    [SkippableTheory]
    [MemberData(nameof(StartsWithWarnings))]
    public void What_the_store_found_at_start_is_printed_without_asking_for_the_log(string found, string line)
    {
        using var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Directory.CreateDirectory(Data);
        // One number is in quotes and the other is not, which gives the first row its key of the
        // wrong kind. The file is written for both rows.
        File.WriteAllText(Path.Combine(Data, KeyValueStore.FileName), "{ \"CoinsAded\": \"5000\", \"Unlock0\": 1 }");
        // Stays open until the test ends, so the game starts while the data folder is held. In the
        // other row it is null, which `using` accepts.
        using var other = found.StartsWith("another", StringComparison.Ordinal) ? KeyValueStore.Open(Data, new DebugLog(), TestSystem.Files) : null;

        var run = Executable.Run(["--frames", "5", "--data-dir", Data, "--mute"], x.Display);

        Assert.True(run.ExitCode == 0, $"{found}: exit {run.ExitCode}\n{run.Output}");
        // The warning must appear exactly once, though the run was not given --log.
        Assert.Single(run.Output.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_lost_display_saves_what_was_not_yet_saved_and_leaves_no_temporary_folder()
    {
        // Not a `using`, because the display has to be ended in the middle of the test, while the
        // game still runs.
        var x = VirtualDisplay.Start();
        Skip.If(x is null, "no X server could be started (install xvfb)");
        Skip.If(!Keyboard.IsAvailable, "xdotool is not installed");
        // The game gets an empty temporary folder of its own, so anything it leaves there can be
        // seen at the end.
        var temp = Directory.CreateDirectory(Path.Combine(folder, "temp")).FullName;
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;

        using var game = Executable.Start(["--level", "1", "--data-dir", Data, "--mute"], x.Display, home, folder, temp);
        try
        {
            game.TakePositionLeavingAKeyUnsaved(x.Display);
        }
        finally
        {
            // This is the failure under test: the display goes away beneath the running game. In a
            // finally block, it is also ended when the steps before it fail.
            x.Dispose();
        }

        // Losing the display still counts as a failed run, although the progress was kept.
        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains("longshot: the display connection was lost; progress is saved", game.Output, StringComparison.Ordinal);
        // Read only after the game has exited, so the value found is what its last save left in
        // the file.
        Assert.Contains("\"magzine\": 1", File.ReadAllText(Path.Combine(Data, KeyValueStore.FileName)), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }
}
