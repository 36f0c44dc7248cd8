/*
 * Checks that CrashReport.Write puts a crash file in the folder of the progress file and returns
 * the words to add to the terminal's message. Each test works in a temporary folder of its own,
 * deleted at the end.
 */
using Longshot.Desktop.Hosting;

namespace Longshot.Tests.Desktop;

public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_unexpected_error_is_written_beside_the_progress_with_its_stack_and_the_terminal_is_told_where()
    {
        var error = Thrown(new InvalidOperationException("the sky fell"));

        var words = CrashReport.Write(Path.Combine(folder, "progress.json"), error);

        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Equal($"; the details are in {report}", words);
        var text = File.ReadAllText(report);
        Assert.Contains("InvalidOperationException: the sky fell", text, StringComparison.Ordinal);
        // The helper's name can reach the text only through the stack trace, so this proves that
        // the trace was written.
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_report_that_cannot_be_written_says_nothing_of_where_and_does_not_throw()
    {
        // A plain file stands where the report's folder should be, so writing beneath it must
        // fail.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");

        Assert.Equal("", CrashReport.Write(Path.Combine(blocker, "progress.json"), Thrown(new InvalidOperationException("x"))));
    }

    /// <summary>
    /// Throws and catches the exception because .NET fills in a stack trace only when one is
    /// thrown.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
