using System.Diagnostics;
using System.Text;

namespace Longshot.Tests.Desktop;

/// <summary>The game executable running in the background, for tests that drive its window; killed when disposed.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly object gate = new();

    public RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Waits until the game has printed a line containing <paramref name="text"/>; false if it exits or takes too long first.</summary>
    public bool WaitForLine(string text) => WaitForLines(text, 1);

    /// <summary>Waits until <paramref name="count"/> printed lines contain <paramref name="text"/>.</summary>
    public bool WaitForLines(string text, int count)
    {
        var deadline = DateTime.UtcNow + Limit;
        lock (gate)
        {
            while (Count(text) < count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited && !Monitor.Wait(gate, 200))
                {
                    return false;
                }
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>
    /// In a mission started with --level 1: a screenshot answered shows the frames run; taking
    /// position then arms the rifle, whose magazine setting is written to the store but not saved,
    /// and a second screenshot shows the frames ran on after it.
    /// </summary>
    public void TakePositionLeavingAKeyUnsaved(string display)
    {
        Assert.True(WaitForLine("sound:"), Output);
        Keyboard.Hold(display, "F12", TimeSpan.FromMilliseconds(300));
        Assert.True(WaitForLine("screenshot saved to"), Output);
        Keyboard.Hold(display, "Return", TimeSpan.FromMilliseconds(300));
        Keyboard.Hold(display, "F12", TimeSpan.FromMilliseconds(300));
        Assert.True(WaitForLines("screenshot saved to", 2), Output);
    }

    /// <summary>Sends SIGTERM, as a logout does, and waits for the exit code.</summary>
    public int Terminate()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        return WaitForExit();
    }

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
        }
        // Without a time limit this also waits until the last printed line has been read.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        process.Dispose();
    }

    private int Count(string text) =>
        output.ToString().Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (gate)
        {
            output.AppendLine(line);
            Monitor.PulseAll(gate);
        }
    }
}
