using System.ComponentModel;
using System.Diagnostics;
using Longshot.Platform.Web;

namespace Longshot.Desktop.Web;

/// <summary>Opens an address in the user's browser with the system's opener (<see cref="Systems.HostSystem.Opener"/>), which is handed the address as one argument.</summary>
internal sealed class ProcessWebLauncher(Func<Uri, ProcessStartInfo> opener, Action<string> report) : IWebLauncher
{
    public void Launch(Uri address)
    {
        var info = opener(address);
        try
        {
            using var process = Process.Start(info);
        }
        catch (Win32Exception e)
        {
            report($"could not open {address.AbsoluteUri}: {(info.UseShellExecute ? "the system's default handler" : info.FileName)} failed ({e.Message})");
        }
    }
}
