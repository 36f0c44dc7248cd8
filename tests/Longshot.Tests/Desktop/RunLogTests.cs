/*
 * Runs RunLog against a temporary folder to check how old logs are turned over, how one log is
 * capped, and what is left when the folder cannot be used. Each log is disposed before its file is
 * read.
 */
using Longshot.Desktop.Hosting;

namespace Longshot.Tests.Desktop;

public sealed class RunLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The log is closed on return, so the next run can turn the files over.
    /// </summary>
    private void Run(int n, bool holdsFolder = true)
    {
        using var log = RunLog.Open(dir, holdsFolder, out var whyNot);
        Assert.Null(whyNot);
        log.Write($"run {n}");
    }

    [Fact]
    public void The_last_few_runs_are_kept_newest_first_and_a_copy_without_the_folder_turns_none_over()
    {
        // Two runs more than are kept, so runs 1 and 2 must have dropped out; age 0 is the newest.
        for (var n = 1; n <= RunLog.RunsKept + 2; n++)
        {
            Run(n);
        }
        Run(99, holdsFolder: false);

        var newest = RunLog.RunsKept + 2;
        for (var age = 0; age < RunLog.RunsKept; age++)
        {
            Assert.EndsWith($" run {newest - age}", File.ReadAllText(RunLog.PathOf(dir, age)).TrimEnd());
        }
        Assert.False(File.Exists(RunLog.PathOf(dir, RunLog.RunsKept)));
        Assert.EndsWith(" run 99", File.ReadAllText(Path.Combine(dir, RunLog.OtherCopyName)).TrimEnd());
    }

    [Fact]
    public void One_run_writes_no_more_than_its_cap_and_says_where_it_stopped()
    {
        using (var log = RunLog.Open(dir, holdsFolder: true, out _))
        {
            var line = new string('x', 1000);
            // Lines of 1000 characters, MaxBytes / 500 times, come to about twice the cap.
            for (var i = 0; i < RunLog.MaxBytes / 500; i++)
            {
                log.Write(line);
            }
        }
        var text = File.ReadAllText(RunLog.PathOf(dir, 0));
        Assert.InRange(text.Length, RunLog.MaxBytes - 1100, RunLog.MaxBytes + 400);
        Assert.EndsWith("KB)", text.TrimEnd());
    }

    [Fact]
    public void A_folder_where_no_log_can_be_written_costs_only_the_log()
    {
        var blocked = Path.Combine(dir, "blocked");
        // A plain file at this path keeps a folder from being made there.
        File.WriteAllText(blocked, "a file where the folder should be");
        using var log = RunLog.Open(blocked, holdsFolder: true, out var whyNot);
        // Writing to a log that has no file must not throw.
        log.Write("lost");
        Assert.Null(log.FilePath);
        Assert.Contains(blocked, whyNot);
    }
}
