/*
 * Opens KeyValueStore on a temporary folder, often after planting something where the progress
 * file goes, and checks the values read, the warnings logged and the files left on disk. Opening
 * the folder again stands for the next start of the game. The first store to open holds the folder
 * until it is disposed, so a test that needs the next one to save must close the first. Most tests
 * use the Open helper, which records its stores so that Dispose can close them before deleting the
 * folder. Warnings reads the shared log; a test passes a separate DebugLog where a start's lines
 * must be counted alone or kept out of that log.
 */
using System.Diagnostics;
using Longshot.Platform.Diagnostics;
using Longshot.Game.state;
using Longshot.Platform.Storage;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-store-").FullName;
    private readonly DebugLog log = new();
    /// <summary>
    /// Tests that close a store themselves leave it in this list, so KeyValueStore.Dispose runs
    /// twice on it and has to accept that.
    /// </summary>
    private readonly List<KeyValueStore> opened = [];

    /// <summary>
    /// Stores are closed before the folder goes, because an open one still holds it and closing may
    /// still report a failed save.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in opened)
        {
            s.Dispose();
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Passes SavedRanges.Of, which the tests calling KeyValueStore.Open directly leave out; the
    /// out-of-range rows in BadFiles go through here. Without an argument, lines go to the log that
    /// Warnings reads.
    /// </summary>
    private KeyValueStore Open(DebugLog? into = null)
    {
        var store = KeyValueStore.Open(dir, into ?? log, TestSystem.Files, SavedRanges.Of);
        opened.Add(store);
        return store;
    }

    private string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    /// <summary>
    /// The filter runs afresh at each use, so it also sees lines logged after an earlier look.
    /// </summary>
    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith(DebugLog.WarningPrefix, StringComparison.Ordinal));

    [Fact]
    public void A_missing_key_reads_zero_and_a_write_is_seen_at_once()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("CoinsAded"));
        store.SetInt("CoinsAded", 1450);
        Assert.Equal(1450, store.GetInt("CoinsAded"));
        // SetInt changes memory only; no file appears until Save.
        Assert.False(File.Exists(FilePath));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_process_and_unsaved_ones_do_not()
    {
        var store = Open();
        store.SetInt("Unlock0", 1);
        store.Save();
        // Set after the last Save and followed only by Dispose: closing must not write a change
        // that no Save asked for.
        store.SetInt("gunbuy3", 1);
        store.Dispose();

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("Unlock0"));
        Assert.Equal(0, reopened.GetInt("gunbuy3"));
    }

    [Fact]
    public void A_later_save_by_anyone_carries_earlier_unsaved_writes()
    {
        var store = Open();
        store.SetInt("gunbuy3", 1);
        store.SetInt("CoinsAded", -200);
        // One Save writes the whole set of keys, not just the latest, and a negative amount
        // survives the trip.
        store.Save();
        store.Dispose();
        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("gunbuy3"));
        Assert.Equal(-200, reopened.GetInt("CoinsAded"));
    }

    /// <summary>What is put where the progress file goes; null content: the row makes something other than a file.</summary>
    public sealed record BadFile(string Content, Action<string>? Make = null);

    /// <summary>
    /// The spaces alone fill MaxBytes, so the text is 17 bytes over. It is still valid JSON, which
    /// leaves its size as the only reason to refuse it.
    /// </summary>
    private static readonly string Huge = "{ \"CoinsAded\": 5" + new string(' ', ProgressReader.MaxBytes) + "}";

    /// <summary>
    /// For a count of 2 this gives { "k0": "x", "k1": "x", "Unlock0": 1 }. The good key stands
    /// last, so it survives only if reading goes on past all the bad ones. The count must be at
    /// least 1, or the text would start with a comma.
    /// </summary>
    private static string ManyBadKeys(int count) =>
        "{ " + string.Join(", ", Enumerable.Range(0, count).Select(i => $"\"k{i}\": \"x\"")) + ", \"Unlock0\": 1 }";

    /// <summary>
    /// Surviving keys are written as key=value pairs. The dropped column may be a sample: the
    /// 150,000-key row names three, while its line lists five and counts the other 149,995. A
    /// number out of range is dropped if its key has no range, as with kills at 3000000000, but
    /// moved to the nearest end if it has one: coins at 3000000000 become 2147483647, and the flags
    /// become 0 or 1. Such keys therefore belong with the survivors.
    /// </summary>
    public static TheoryData<string, BadFile, string, string, bool, string> BadFiles => new()
    {
        // what is found | the file | keys that survive | keys dropped | kept aside and saving goes on | the line says
        { "a file cut off mid-number", new("{ \"CoinsAded\": 12"), "", "", true, "was damaged" },
        { "a file that is not JSON", new("not json at all"), "", "", true, "was damaged" },
        { "an empty file", new(""), "", "", true, "was damaged" },
        { "a file holding null", new("null"), "", "", true, "it holds null, not a set of keys" },
        { "a file holding a list", new("[1, 2]"), "", "", true, "it holds a list, not a set of keys" },
        { "a file of several MB", new(Huge), "", "", true, "far more than progress takes" },
        { "one key holding text", new("{ \"CoinsAded\": \"5000\", \"Unlock0\": 1 }"), "Unlock0=1", "CoinsAded", true, "(CoinsAded); dropped them, kept every other key" },
        {
            "a key without a range past the integer range, a fraction, true, null and an object",
            new("{ \"kills\": 3000000000, \"Unlock1\": 1.5, \"gunbuy0\": true, \"zoom\": null, \"okay\": { \"a\": 1 }, \"Unlock0\": 1, \"power\": -4 }"),
            "Unlock0=1,power=-4", "kills,Unlock1,gunbuy0,zoom,okay", true, "(kills, Unlock1, gunbuy0, zoom, okay)"
        },
        {
            "coins past the integer range, either way, and a flag far past it",
            new("{ \"CoinsAded\": 3000000000, \"Unlock0\": -99999999999999999999999, \"Unlock1\": 1e12, \"played\": 1 }"),
            "CoinsAded=2147483647,Unlock0=0,Unlock1=1,played=1", "", true, "had numbers past what their keys hold (CoinsAded, Unlock0, Unlock1); brought them into range, kept every other key"
        },
        {
            "150,000 keys of the wrong kind in 3 MB",
            new(ManyBadKeys(150_000)), "Unlock0=1", "k0,k1,k149999", true, "(k0, k1, k2, k3, k4 and 149,995 more); dropped them, kept every other key"
        },
        { "a folder in the file's place", new("", p => Directory.CreateDirectory(p)), "", "", false, "it is a folder, not a file; the game runs without saving" },
        { "a named pipe in the file's place", new("", SpecialFiles.MakeFifo), "", "", false, "it is a pipe or a device, not a file; the game runs without saving" },
    };

    /// <summary>
    /// Covers two starts for each row. The first reads what was planted, then sets and saves a
    /// value; the second shows whether that save reached the disk. keptAside decides both halves:
    /// true means a copy was set aside and saving works, false means the planted thing stays and
    /// nothing is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Whatever_is_found_the_game_starts_with_every_good_key_and_says_what_happened_in_one_line(
        string found, BadFile bad, string survivors, string dropped, bool keptAside, string line)
    {
        // Rows with a Make build a folder or a pipe at the path, and their Content is not used.
        if (bad.Make is { } make)
        {
            make(FilePath);
        }
        else
        {
            File.WriteAllText(FilePath, bad.Content);
        }

        var store = Open();

        // "Unlock0=1,power=-4" becomes a map of Unlock0 to 1 and power to -4; an empty column
        // gives an empty map.
        var expected = survivors.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split('=')).ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.All(expected, kv => Assert.Equal(kv.Value, store.GetInt(kv.Key)));
        // HasKey is asked because GetInt returns 0 for a missing key too, which would not tell a
        // dropped key from a stored zero.
        Assert.All(dropped.Split(',', StringSplitOptions.RemoveEmptyEntries), key => Assert.False(store.HasKey(key), $"{found}: {key} kept"));
        // However many keys are bad, there is one warning, and it must name the progress file.
        var warning = Assert.Single(Warnings);
        Assert.True(warning.Contains(line, StringComparison.Ordinal) && warning.Contains(FilePath, StringComparison.Ordinal), $"{found}: {warning}");
        var asides = Directory.GetFiles(dir, "progress.damaged-*.json");
        Assert.Equal(keptAside, store.CanSave);
        if (keptAside)
        {
            var aside = Assert.Single(asides);
            // The copy holds the text as it was found, bad keys included.
            Assert.Equal(bad.Content, File.ReadAllText(aside));
            Assert.Contains(aside, warning, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(asides);
        }

        // Setting and saving are allowed even when CanSave is false; the value then stays in
        // memory only.
        store.SetInt("CoinsAded", 5);
        store.Save();
        store.Dispose();
        // A log of its own, so that the first start's warning does not count against the second.
        var again = new DebugLog();
        var next = Open(again);
        if (keptAside)
        {
            // The next start finds a clean file with the good keys and the new value, and says nothing.
            Assert.Empty(again.Lines);
            Assert.Equal(5, next.GetInt("CoinsAded"));
            // CoinsAded is left out because the 5 saved above replaced whatever the row expected,
            // such as 2147483647.
            Assert.All(expected.Where(kv => kv.Key != "CoinsAded"), kv => Assert.Equal(kv.Value, next.GetInt(kv.Key)));
        }
        else
        {
            // Still what it was: the next start says the same, and nothing was saved in its place.
            Assert.Contains(line, Assert.Single(again.Lines), StringComparison.Ordinal);
            // The 5 went away with the first store, so the key reads as missing.
            Assert.Equal(0, next.GetInt("CoinsAded"));
        }
    }

    /// <summary>
    /// JSON that strict parsing would refuse, but that loses nothing when read leniently, must not
    /// be treated as damage: no warning and no copy set aside.
    /// </summary>
    [Theory]
    [InlineData("a byte-order mark", "\uFEFF{ \"CoinsAded\": 40, \"Unlock0\": 1 }")]
    [InlineData("comments", "{\n  // coins from the last run\n  \"CoinsAded\": 40, /* and the first level */ \"Unlock0\": 1\n}")]
    [InlineData("trailing commas", "{ \"CoinsAded\": 40, \"Unlock0\": 1, }")]
    [InlineData("all three, as an editor may leave them", "\uFEFF{ \"CoinsAded\": 40, // hand edit\n \"Unlock0\": 1, }")]
    public void A_hand_edited_file_is_read_whole_and_the_game_says_nothing(string edit, string text)
    {
        File.WriteAllText(FilePath, text);

        var store = Open();

        // Compared inside Assert.True so that a failure names the kind of edit.
        Assert.True((40, 1) == (store.GetInt("CoinsAded"), store.GetInt("Unlock0")), edit);
        Assert.Empty(Warnings);
        Assert.True(store.CanSave);
        Assert.Empty(Directory.GetFiles(dir, "progress.damaged-*.json"));
    }

    [Fact]
    public void Progress_is_written_with_its_format_and_a_file_without_one_reads_as_before()
    {
        File.WriteAllText(FilePath, "{ \"CoinsAded\": 40 }");
        var store = Open();
        Assert.Equal(40, store.GetInt("CoinsAded"));
        Assert.Empty(Warnings);
        // A file without a format is accepted silently, and the store does not show the format as
        // a key of its own.
        Assert.False(store.HasKey(ProgressFormat.Key));
        store.SetInt("Unlock0", 1);
        store.Save();

        // Parsing the file directly shows what is on disk. The exact match on Entries also proves
        // that the format number is kept apart from the progress keys.
        var read = ProgressReader.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(ProgressFormat.Current, read.Format);
        Assert.Equal(ProgressRead.Outcome.Whole, read.Kind);
        Assert.Equal(new Dictionary<string, int> { ["CoinsAded"] = 40, ["Unlock0"] = 1 }, read.Entries);
    }

    [Fact]
    public void A_file_from_a_newer_game_is_read_as_far_as_it_can_be_and_kept_aside_before_it_is_written_over()
    {
        // Format 7 is above the known 1, and stars holds an object where an integer is needed, so
        // it is the one key that cannot be carried over.
        var newer = "{ \"progressFormat\": 7, \"CoinsAded\": 500, \"Unlock0\": 1, \"stars\": { \"level1\": 3 } }";
        File.WriteAllText(FilePath, newer);

        var store = Open();

        Assert.Equal((500, 1), (store.GetInt("CoinsAded"), store.GetInt("Unlock0")));
        var warning = Assert.Single(Warnings);
        Assert.Contains("written by a newer version of the game (format 7; this one knows 1)", warning, StringComparison.Ordinal);
        Assert.Contains("leaving out stars", warning, StringComparison.Ordinal);
        // The copy is named after the format and not as damaged, since nothing is wrong with the
        // file.
        var aside = Assert.Single(Directory.GetFiles(dir, "progress.format-7-*.json"));
        Assert.Contains(aside, warning, StringComparison.Ordinal);
        Assert.Equal(newer, File.ReadAllText(aside));
        Assert.Empty(Directory.GetFiles(dir, "progress.damaged-*.json"));

        store.SetInt("CoinsAded", 600);
        store.Save();
        // Checked again after the save, which must replace the progress file and leave the copy
        // alone.
        Assert.Equal(newer, File.ReadAllText(aside));
        Assert.Equal(600, ProgressReader.Parse(File.ReadAllBytes(FilePath)).Entries["CoinsAded"]);
    }

    /// <summary>
    /// Takes three starts: one saves the progress, one finds it good and makes the backup, and one
    /// meets the damage. Without the middle start there would be no backup to go back to.
    /// </summary>
    [Theory]
    [InlineData("cut off mid-number", "{ \"CoinsAded\": 12")]
    [InlineData("emptied", "")]
    public void A_damaged_file_is_replaced_by_the_last_good_copy_and_the_notice_says_where_both_are(string damage, string text)
    {
        var first = Open();
        first.SetInt("CoinsAded", 900);
        first.SetInt("Unlock3", 1);
        first.Save();
        first.Dispose();
        // The next start finds the file good and keeps it as the backup.
        Open(new DebugLog()).Dispose();
        // Only the main file is spoiled; the backup beside it keeps 900 and 1.
        File.WriteAllText(FilePath, text);

        var store = Open();

        Assert.True((900, 1) == (store.GetInt("CoinsAded"), store.GetInt("Unlock3")), damage);
        var warning = Assert.Single(Warnings);
        var aside = Assert.Single(Directory.GetFiles(dir, "progress.damaged-*.json"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains($"it is kept as {aside}, with the old progress in it", warning, StringComparison.Ordinal);
        Assert.Contains($"started from the last good copy, {Path.Combine(dir, KeyValueStore.BackupName)}", warning, StringComparison.Ordinal);
        // The main file holds the progress again at once, not only after the next change.
        Assert.Equal(900, ProgressReader.Parse(File.ReadAllBytes(FilePath)).Entries["CoinsAded"]);
    }

    [Fact]
    public void A_damaged_file_with_no_backup_starts_with_nothing_and_says_where_the_old_progress_is()
    {
        // No earlier start has run in this folder, so there is no backup. The 12 before the cut is
        // not taken over either, as it may be only the first digits of a larger number.
        File.WriteAllText(FilePath, "{ \"CoinsAded\": 12");

        var store = Open();

        Assert.False(store.HasKey("CoinsAded"));
        var aside = Assert.Single(Directory.GetFiles(dir, "progress.damaged-*.json"));
        Assert.Contains($"it is kept as {aside}, with the old progress in it, and started with no saved progress", Assert.Single(Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// Permissions do not stop root, so under root (as in CI) the store is opened by another user,
    /// nobody, through the save-loop child: the file stays root's and unreadable to it, the folder
    /// is nobody's so the lock can be taken.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void An_intact_file_that_cannot_be_read_is_left_untouched_and_the_game_runs_without_saving()
    {
        // Valid JSON, so only the permissions can keep it from being read.
        const string Intact = "{ \"version\": 3000 }";
        File.WriteAllText(FilePath, Intact);
        // With no mode bits set even the owner is refused, which is why an ordinary user needs no
        // change of user.
        File.SetUnixFileMode(FilePath, UnixFileMode.None);
        var asRoot = Environment.UserName == "root";
        if (asRoot)
        {
            Chown(dir, "nobody");
        }

        // An empty wrapper runs the child as the current user.
        var output = RunOnce(asRoot ? ["setpriv", "--reuid=nobody", "--regid=nogroup", "--clear-groups"] : []);

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The child prints its state first and the store's warning second, and nothing else.
        Assert.True(lines.Length == 2 && lines[0] == "read-only", output);
        Assert.Contains("could not be read (", lines[1], StringComparison.Ordinal);
        Assert.Contains("it is left untouched and the game runs without saving", lines[1], StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir, "progress.damaged-*.json"));
        Assert.Empty(Directory.GetFiles(dir, "*.saving"));
        // Read access has to come back before this process can compare the content, unless it is
        // root.
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Intact, File.ReadAllText(FilePath));
    }

    /// <summary>Runs the save-loop child once on the folder, behind <paramref name="wrapper"/>; what it printed.</summary>
    private string RunOnce(IReadOnlyList<string> wrapper)
    {
        // Uses the dotnet host running these tests if there is one, otherwise the one found on the
        // path.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        // The first element is the program to start, setpriv or dotnet, and the rest become its
        // arguments, each passed separately so that spaces in a path need no quoting.
        string[] command = [.. wrapper, dotnet, Path.Combine(AppContext.BaseDirectory, "Longshot.SaveLoop.dll"), dir, "--once"];
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }
        // The other user has no home of its own to keep the runtime's files in.
        info.Environment["HOME"] = dir;
        info.Environment["DOTNET_CLI_HOME"] = dir;
        using var child = Process.Start(info)!;
        // One stream is read in the background while the other is read to its end. Reading them in
        // turn could hang both processes once the child filled the pipe that nobody was reading.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the child did not finish");
        Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {errors}");
        return output.Result;
    }

    private static void Chown(string path, string user)
    {
        using var chown = Process.Start("chown", [user, path]);
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }

    /// <summary>
    /// The first store holds the folder, so the second loads what was saved but has its own save
    /// ignored, while the first goes on saving undisturbed.
    /// </summary>
    [Fact]
    public void A_second_store_on_the_same_folder_reads_the_progress_but_never_writes_it()
    {
        var first = Open();
        first.SetInt("CoinsAded", 100);
        first.Save();

        var second = Open();
        Assert.False(second.CanSave);
        Assert.Equal(100, second.GetInt("CoinsAded"));
        Assert.Contains("is in use by another copy of the game; this copy runs without saving", Assert.Single(Warnings), StringComparison.Ordinal);
        // If this 999 reached the disk, or upset the first store's next save, the third store
        // would not read 100 and 1.
        second.SetInt("CoinsAded", 999);
        second.Save();
        first.SetInt("Unlock0", 1);
        first.Save();
        second.Dispose();
        first.Dispose();

        // Once the first has closed, the folder is free again.
        var third = Open();
        Assert.True(third.CanSave);
        Assert.Equal((100, 1), (third.GetInt("CoinsAded"), third.GetInt("Unlock0")));
    }

    /// <summary>
    /// Both planted names end in .saving, as temporary files do. Saving must remove the links
    /// themselves and not write to the file they point to.
    /// </summary>
    [Fact]
    public void Links_planted_at_temporary_names_are_never_written_through_and_are_cleared_away()
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(FilePath + ".saving", victim);
        File.CreateSymbolicLink(FilePath + ".1-abc.saving", victim);

        var store = Open();
        store.SetInt("CoinsAded", 40);
        store.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Empty(Directory.GetFiles(dir, "*.saving"));
        // The first store is still open, so this one cannot save, but reading is enough here.
        Assert.Equal(40, Open(new DebugLog()).GetInt("CoinsAded"));
    }

    /// <summary>
    /// The second row matters because creating a file through a dangling link would make its
    /// target. There the victim must still not exist afterwards, which the final check expresses as
    /// null.
    /// </summary>
    [Theory]
    [InlineData("an existing file")]
    [InlineData("a name that does not exist yet")]
    public void A_replace_refuses_a_temporary_name_that_is_already_a_link(string linkTo)
    {
        var victim = Path.Combine(dir, "victim.txt");
        if (linkTo == "an existing file")
        {
            File.WriteAllText(victim, "keep me");
        }
        var temp = FilePath + ".planted.saving";
        File.CreateSymbolicLink(temp, victim);
        File.WriteAllText(FilePath, "{ \"CoinsAded\": 1 }");

        // Called directly with a chosen temporary name, since opening a store would clear the
        // planted link away first.
        Assert.ThrowsAny<IOException>(() => FileReplacer.Replace(FilePath, temp, "{ \"CoinsAded\": 2 }"u8, TestSystem.Files));

        Assert.Equal(linkTo == "an existing file" ? "keep me" : null, File.Exists(victim) ? File.ReadAllText(victim) : null);
        // The refusal comes before the progress file is touched, so the old content stands.
        Assert.Equal("{ \"CoinsAded\": 1 }", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// On Unix, renaming a new file over an old one needs write permission on the folder, not on
    /// the old file, so a read-only progress file does not stop a save.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_progress_file_is_replaced_whole_as_its_folder_allows()
    {
        File.WriteAllText(FilePath, "{ \"CoinsAded\": 3000 }");
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.GroupRead);

        var store = Open();
        store.SetInt("CoinsAded", 3100);
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Empty(Warnings);
        Assert.Empty(Directory.GetFiles(dir, "*.saving"));
        store.Dispose();
        Assert.Equal(3100, Open(new DebugLog()).GetInt("CoinsAded"));
    }

    public static TheoryData<string> EverySystemsFiles => ["Linux", "Windows"];

    /// <summary>The Windows calls are .NET's own, so they run here too: a first start, a save, a start that finds it.</summary>
    [Theory]
    [MemberData(nameof(EverySystemsFiles))]
    public void The_store_reads_saves_and_reads_again_through_each_systems_file_calls(string system)
    {
        var files = system == "Linux" ? SystemFiles.Linux : SystemFiles.Windows;
        // The block closes the first store and so frees the folder before the second one opens.
        using (var first = KeyValueStore.Open(dir, log, files))
        {
            Assert.True(first.CanSave);
            first.SetInt("CoinsAded", 250);
            first.Save();
        }
        // An unrelated file in the folder must not disturb the next start.
        File.WriteAllText(Path.Combine(dir, "other.json"), "{}");
        using var again = KeyValueStore.Open(dir, log, files);
        Assert.Equal(250, again.GetInt("CoinsAded"));
        Assert.Empty(Warnings);
        Assert.Empty(Directory.GetFiles(dir, "*.saving"));
    }

    /// <summary>
    /// A file stands where the folder should be, so it cannot be created. The store still works in
    /// memory: the value reads back as 7, but it stays marked as unsaved because Save has nowhere
    /// to write.
    /// </summary>
    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_the_game_runs_without_saving()
    {
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var store = KeyValueStore.Open(blocked, log, TestSystem.Files);
        store.SetInt("CoinsAded", 7);
        store.Save();
        Assert.False(store.CanSave);
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains("cannot be made", Assert.Single(Warnings), StringComparison.Ordinal);
        Assert.Equal(7, store.GetInt("CoinsAded"));
    }

    /// <summary>
    /// The folder is put in the file's place after opening, so the store still believes it can save
    /// and meets the failure only on writing. Two failed saves give one warning.
    /// </summary>
    [Fact]
    public void A_save_that_fails_is_reported_once_kept_for_the_next_save_and_leaves_no_temporary_file()
    {
        var store = Open();
        // Something takes the file's place while the game runs: the rename over it fails.
        Directory.CreateDirectory(FilePath);
        store.SetInt("CoinsAded", 7);
        store.Save();
        store.SetInt("CoinsAded", 8);
        store.Save();
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains("could not save progress", Assert.Single(Warnings), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir, "*.saving"));

        Directory.Delete(FilePath);
        // Nothing was set since the failure, yet this save writes, because the failed one left its
        // changes pending. The latest value, 8, is what lands.
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
        Assert.Equal(8, Open().GetInt("CoinsAded"));
    }

    [Fact]
    public void A_last_save_that_fails_as_the_game_closes_says_the_changes_are_lost()
    {
        var store = Open();
        Directory.CreateDirectory(FilePath);
        store.SetInt("CoinsAded", 7);
        store.Save();
        store.Dispose();

        // One warning comes from the failed Save and the other from closing with changes still
        // pending, which is the last chance to report them.
        Assert.Equal(2, Warnings.Count());
        Assert.Contains("what changed since the last save is lost", Warnings.Last(), StringComparison.Ordinal);
    }
}
