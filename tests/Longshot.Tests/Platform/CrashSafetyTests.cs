using System.Diagnostics;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Tests.Support;
using SavingChild = Longshot.SaveLoop.Program;

namespace Longshot.Tests.Platform;

/// <summary>
/// Real processes saving progress are killed outright at random moments; the file left behind must
/// always be one whole version, never older than one seen before.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-crash-").FullName;
    private readonly int seed = Environment.TickCount;
    private readonly Random random;

    public CrashSafetyTests() => random = new Random(seed);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_game_killed_in_the_middle_of_saving_leaves_the_complete_old_or_the_complete_new_file()
    {
        var last = 0;
        for (var run = 0; run < 40; run++)
        {
            using var child = Child.Start(dir);
            Assert.Equal("saving", child.NextLine());
            if (run == 0)
            {
                // A loaded machine can take longer than any sleep below for the first save, so the
                // first run waits for it: later runs then always have a version to fall back on.
                Assert.Equal("saved", child.NextLine());
            }
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            last = WholeVersion($"run {run}", last);
        }
        Assert.True(last > 0, $"seed {seed}: no child got as far as a save");
    }

    [Fact]
    public void Two_games_on_one_folder_never_leave_a_torn_file_and_only_one_of_them_writes()
    {
        var last = 0;
        for (var run = 0; run < 10; run++)
        {
            using var a = Child.Start(dir);
            using var b = Child.Start(dir);
            var said = new[] { a.NextLine(), b.NextLine() }.Order().ToArray();
            Assert.True(said is ["read-only", "saving"], $"seed {seed}, run {run}: the two said {string.Join(" and ", said)}");
            Thread.Sleep(random.Next(0, 25));
            var (first, second) = random.Next(2) == 0 ? (a, b) : (b, a);
            first.Kill();
            Thread.Sleep(random.Next(0, 5));
            second.Kill();
            last = WholeVersion($"run {run}", last);
        }
    }

    [Fact]
    public void A_folder_another_process_holds_is_read_but_never_written_and_is_free_once_that_process_is_killed()
    {
        var log = new DebugLog();
        using (var child = Child.Start(dir))
        {
            Assert.Equal("saving", child.NextLine());
            Assert.Equal("saved", child.NextLine());

            using var second = KeyValueStore.Open(dir, log, TestSystem.Files);
            Assert.False(second.CanSave);
            Assert.True(second.GetInt(SavingChild.VersionKey) > 0);
            Assert.Contains("is in use by another copy of the game; this copy runs without saving", Assert.Single(log.Lines), StringComparison.Ordinal);
            child.Kill();
        }

        using var after = KeyValueStore.Open(dir, log, TestSystem.Files);
        Assert.True(after.CanSave);
    }

    /// <summary>The version the file holds (0 for none yet), after checking that every key holds it and it is not older than <paramref name="previous"/>.</summary>
    private int WholeVersion(string run, int previous)
    {
        var path = Path.Combine(dir, KeyValueStore.FileName);
        if (!File.Exists(path))
        {
            // Killed before its first save: the old version is no file at all.
            Assert.True(previous == 0, $"seed {seed}, {run}: the file is gone after version {previous}");
            return 0;
        }
        var read = ProgressReader.Parse(File.ReadAllBytes(path));
        Assert.True(read.Kind == ProgressRead.Outcome.Whole, $"seed {seed}, {run}: the file is {read.Kind} ({read.Reason})");
        var version = read.Entries[SavingChild.VersionKey];
        Assert.All(Enumerable.Range(0, SavingChild.Keys), k => Assert.Equal(version, read.Entries[SavingChild.Key(k)]));
        Assert.True(version >= previous, $"seed {seed}, {run}: version {version} after {previous}");
        return version;
    }

    private sealed class Child : IDisposable
    {
        private readonly Process process;

        private Child(Process process) => this.process = process;

        public static Child Start(string folder)
        {
            var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
            var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Longshot.SaveLoop.dll"));
            info.ArgumentList.Add(folder);
            return new Child(Process.Start(info)!);
        }

        public string? NextLine() => process.StandardOutput.ReadLine();

        public void Kill()
        {
            process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                Kill();
            }
            process.Dispose();
        }
    }
}
