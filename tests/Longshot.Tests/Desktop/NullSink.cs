using System.ComponentModel;
using System.Diagnostics;

namespace Longshot.Tests.Desktop;

/// <summary>
/// A private PulseAudio server with one null sink, and parec recording what reaches it: a sound
/// device that exists but plays to nobody. Null when pulseaudio or parec is not installed.
/// </summary>
internal sealed class NullSink : IDisposable
{
    public const int Rate = 22050;
    private const string SinkName = "longshot";

    private readonly Process server;
    private readonly Process recorder;
    private readonly MemoryStream heard = new();
    private readonly Task copying;
    private long recorded;

    private NullSink(Process server, Process recorder, string socket)
    {
        this.server = server;
        this.recorder = recorder;
        Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = $"unix:{socket}" };
        copying = Record(recorder.StandardOutput.BaseStream);
    }

    /// <summary>What a program needs in its environment to play through this sink.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    public static NullSink? Start(string folder)
    {
        var socket = Path.Combine(folder, "pulse-native");
        var server = Launch("pulseaudio", folder, null,
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--system=false",
            $"--load=module-null-sink sink_name={SinkName} rate={Rate} channels=2", $"--load=module-native-protocol-unix socket={socket}");
        if (server is null)
        {
            return null;
        }
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }
        var recorder = File.Exists(socket)
            ? Launch("parec", folder, socket, "--raw", "--format=s16le", $"--rate={Rate}", "--channels=2", "-d", $"{SinkName}.monitor")
            : null;
        if (recorder is null)
        {
            Stop(server);
            return null;
        }
        var sink = new NullSink(server, recorder, socket);
        sink.WaitUntilRecording(deadline + TimeSpan.FromSeconds(15));
        return sink;
    }

    /// <summary>
    /// Waits for the recorder's first samples: the monitor streams silence as soon as it is
    /// connected, and on a loaded machine parec can take seconds to connect, by which time a game
    /// started at once would have played its shots to nobody.
    /// </summary>
    private void WaitUntilRecording(DateTime deadline)
    {
        while (Interlocked.Read(ref recorded) == 0 && !recorder.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }
    }

    private async Task Record(Stream from)
    {
        var buffer = new byte[8192];
        int n;
        while ((n = await from.ReadAsync(buffer)) > 0)
        {
            lock (heard)
            {
                heard.Write(buffer, 0, n);
            }
            Interlocked.Add(ref recorded, n);
        }
    }

    /// <summary>Stops recording and returns what reached the sink, interleaved stereo.</summary>
    public short[] Heard()
    {
        Stop(recorder);
        copying.Wait(TimeSpan.FromSeconds(5));
        byte[] bytes;
        lock (heard)
        {
            bytes = heard.ToArray();
        }
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        Stop(recorder);
        Stop(server);
    }

    private static Process? Launch(string program, string folder, string? socket, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        // Its own runtime and state folders, so it never meets a server someone else runs on this machine.
        info.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "pulse-run");
        info.Environment["PULSE_STATE_PATH"] = Path.Combine(folder, "pulse-state");
        info.Environment["HOME"] = folder;
        if (socket is not null)
        {
            info.Environment["PULSE_SERVER"] = $"unix:{socket}";
        }
        try
        {
            var p = Process.Start(info);
            if (p is not null && program == "pulseaudio")
            {
                _ = p.StandardOutput.ReadToEndAsync();
            }
            if (p is not null)
            {
                _ = p.StandardError.ReadToEndAsync();
            }
            return p;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    private static void Stop(Process p)
    {
        if (!p.HasExited)
        {
            p.Kill();
            p.WaitForExit(5000);
        }
    }
}
