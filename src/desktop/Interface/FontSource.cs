/*
 * Asks fontconfig's fc-match for the regular sans-serif face and returns its path only when that
 * names an existing .ttf or .otf file.
 */
using System.Diagnostics;
using System.ComponentModel;

namespace Longshot.Desktop.Interface;

/// <summary>Finds the system's sans font file with fc-match; null when there is none to use.</summary>
internal static class FontSource
{
    public static string? FindSans()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:style=Regular");
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            // Fontconfig can also match other formats, such as a .ttc collection; those, like
            // empty output, give null.
            var usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be run, for example where it is not
            // installed.
            return null;
        }
    }
}
