using System.Diagnostics;
using Longshot.Tests.Support;

namespace Longshot.Tests.Docs;

/// <summary>The commit-msg hook CONTRIBUTING.md turns on: a subject of 72 characters or more is refused, whatever the body holds.</summary>
public sealed class CommitHookTests
{
    [Theory]
    [InlineData(71, "", true)]
    [InlineData(72, "", false)]
    [InlineData(100, "", false)]
    // Git's comment lines above the subject are not the subject.
    [InlineData(71, "# On branch review, with a comment line well over the seventy-two characters a subject may have\n", true)]
    [InlineData(72, "# short\n", false)]
    public void A_subject_under_72_characters_is_taken_and_a_longer_one_refused(int length, string above, bool taken)
    {
        var message = Path.Combine(Path.GetTempPath(), $"longshot-commit-msg-{Guid.NewGuid():N}");
        try
        {
            // A long body line never counts against the subject.
            File.WriteAllText(message, above + new string('s', length) + "\n\n" + new string('b', 120) + "\n");
            var info = new ProcessStartInfo("sh", [Path.Combine(RepositoryFolder.Root, ".githooks", "commit-msg"), message])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var hook = Process.Start(info)!;
            var said = hook.StandardError.ReadToEnd();
            hook.WaitForExit();
            Assert.True(taken == (hook.ExitCode == 0), $"{length} characters: exit {hook.ExitCode}, {said}");
            Assert.Equal(taken, said.Length == 0);
        }
        finally
        {
            File.Delete(message);
        }
    }
}
