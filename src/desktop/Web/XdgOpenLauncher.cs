using System.ComponentModel;
using System.Diagnostics;
using Longshot.Platform.Web;

namespace Longshot.Desktop.Web;

/// <summary>Opens an address in the user's browser with xdg-open, the address passed as one argument and no shell in between.</summary>
internal sealed class XdgOpenLauncher(Action<string> report) : IWebLauncher
{
    public const string Opener = "xdg-open";

    public static ProcessStartInfo StartInfo(Uri address)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    public void Launch(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
        }
        catch (Win32Exception e)
        {
            report($"could not open {address.AbsoluteUri}: {Opener} failed ({e.Message})");
        }
    }
}
