using System.ComponentModel;
using System.Diagnostics;
using Longshot.Platform.Web;

namespace Longshot.Desktop.Web;

/// <summary>
/// Opens an address in the user's browser with the system's opener (<see cref="Systems.HostSystem.Opener"/>),
/// which is handed the address as one argument. An opener that cannot start is reported in the
/// terminal and to the game; one that ends with a failure later (no browser, no handler for the
/// address) is reported to the game, which shows it and logs it on its own thread.
/// </summary>
internal sealed class ProcessWebLauncher(Func<Uri, ProcessStartInfo> opener, Action<string> report) : IWebLauncher
{
    public void Launch(Uri address, Action<string> failed)
    {
        var info = opener(address);
        var who = info.UseShellExecute ? "the system's default handler" : info.FileName;
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Win32Exception e)
        {
            var why = $"{who} failed ({e.Message})";
            report($"could not open {address.AbsoluteUri}: {why}");
            failed(why);
            return;
        }
        if (process is null)
        {
            // The shell handed the address on without a process of its own: nothing more to learn.
            return;
        }
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                failed($"{who} found nothing to open {address.AbsoluteUri} with (exit code {process.ExitCode})");
            }
            process.Dispose();
        };
        // After the handler, so an opener that has already ended is still heard.
        process.EnableRaisingEvents = true;
    }
}
