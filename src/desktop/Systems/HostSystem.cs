using System.Diagnostics;
using Longshot.Desktop.Hosting;
using Longshot.Desktop.Input;
using Longshot.Desktop.Sound;
using Longshot.Platform.Storage;

namespace Longshot.Desktop.Systems;

/// <summary>
/// Everything about the game that differs by system, picked once at start by <see cref="Current"/>:
/// where progress lives, how a web address opens, where the UI font is, whether a display must be
/// probed before the window opens, the store's file calls, and where every press of the left button
/// is seen (given the window's handle; none on macOS, where the polled button stands alone), and how
/// the freed native memory of a scene left behind goes back to the system (Linux's C heap). Nothing
/// of one system is loaded on another: libX11 and libasound are reached only through Linux's
/// entries, user32 only through Windows'.
/// </summary>
internal sealed record HostSystem(
    string Name,
    string DataFolder,
    Func<Uri, ProcessStartInfo> Opener,
    FontSearch Fonts,
    Func<string?>? DisplayProblem,
    Action<Action> WatchDisplayLoss,
    Action QuietSoundLibrary,
    SystemFiles Files,
    Func<IntPtr, IButtonPresses?> ButtonPresses,
    Action GiveBackFreedMemory)
{
    /// <summary>The system this process runs on; any Unix-like other than macOS keeps Linux's conventions (XDG folders, X11).</summary>
    public static HostSystem Current()
    {
        Func<string, string?> variable = Environment.GetEnvironmentVariable;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return OperatingSystem.IsWindows() ? Windows(variable, home)
            : OperatingSystem.IsMacOS() ? MacOS(home)
            : Linux(variable, home);
    }

    public static HostSystem Linux(Func<string, string?> variable, string home)
    {
        var share = Rooted(variable("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        return new HostSystem(
            "Linux",
            Path.Combine(share, "longshot"),
            address => Program("xdg-open", address),
            new FontSearch(
                ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(share, "fonts"), Path.Combine(home, ".fonts")],
                ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Ubuntu-R.ttf", "FreeSans.ttf"],
                ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "Ubuntu-B.ttf", "FreeSansBold.ttf"]),
            () => DisplayCheck.Problem(variable("DISPLAY")),
            DisplayLoss.OnLoss,
            AlsaMessages.Silence,
            SystemFiles.Linux,
            _ => RawButtonPresses.TryOpen(),
            NativeHeap.GiveBack);
    }

    public static HostSystem Windows(Func<string, string?> variable, string home)
    {
        var windows = Given(variable("WINDIR")) ?? @"C:\Windows";
        var local = Given(variable("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
        return new HostSystem(
            "Windows",
            Path.Combine(Given(variable("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Longshot"),
            // The shell's own handler for the address's scheme: no command line is ever built from it.
            address => new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true },
            new FontSearch([Path.Combine(windows, "Fonts"), Path.Combine(local, "Microsoft", "Windows", "Fonts")], ["segoeui.ttf", "arial.ttf", "tahoma.ttf"], ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"]),
            null,
            _ => { },
            () => { },
            SystemFiles.Windows,
            WindowMessagePresses.TryOpen,
            () => { });
    }

    public static HostSystem MacOS(string home) => new(
        "macOS",
        Path.Combine(home, "Library", "Application Support", "Longshot"),
        address => Program("open", address),
        new FontSearch(
            ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")],
            ["SFNS.ttf", "SFNSText.ttf", "Arial.ttf", "Geneva.ttf"],
            ["SFNSDisplay-Bold.otf", "SFNSText-Bold.otf", "Arial Bold.ttf"]),
        null,
        _ => { },
        () => { },
        SystemFiles.MacOS,
        _ => null,
        () => { });

    private static ProcessStartInfo Program(string opener, Uri address)
    {
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    /// <summary>XDG's rule: a relative path in its variables is ignored.</summary>
    private static string? Rooted(string? path) => Given(path) is { } given && Path.IsPathRooted(given) ? given : null;

    private static string? Given(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
