/*
 * Checks what the host layer says about each operating system: data folder, address opener, font
 * search, display probe and system files. Variables and home path are passed in, so the Linux,
 * Windows and macOS variants can all be built on one machine. A table of rows drives the main
 * theory, which builds its host through Make. The font search runs over real files in a temporary
 * folder that each test instance creates and deletes, and one further test looks at the machine's
 * own fonts or is skipped.
 */
using Longshot.Desktop.Systems;
using Longshot.Platform.Storage;

namespace Longshot.Tests.Desktop;

public sealed class HostSystemTests : IDisposable
{
    /// <summary>
    /// Spaces, quotes, a semicolon and shell substitutions would be split or run if the address
    /// were pasted into a command line. Uri escapes some of them, so the checks compare with
    /// AbsoluteUri and not with this text.
    /// </summary>
    private const string Hostile = "https://example.com/a b?q=1&r=\"x\";rm -rf ~ $(whoami)`id`";

    private readonly string fonts = Directory.CreateTempSubdirectory("longshot-fonts-").FullName;

    public void Dispose() => Directory.Delete(fonts, recursive: true);

    private static HostSystem Make(string system, Dictionary<string, string> variables, string home)
    {
        // A name missing from the dictionary gives null, as an unset environment variable does, so
        // a row with no variables exercises the fallbacks.
        string? Variable(string name) => variables.GetValueOrDefault(name);
        return system switch
        {
            "Linux" => HostSystem.Linux(Variable, home),
            "Windows" => HostSystem.Windows(Variable, home),
            _ => HostSystem.MacOS(home),
        };
    }

    /// <summary>
    /// The Windows paths are joined with Path.Combine because the separator is that of the machine
    /// running the tests, even for a Windows host.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, bool> Systems => new()
    {
        // system | its variables (name=value;...) | data folder | opener program ("" for the shell's handler) | first font folder | best font | probes a display
        { "Linux", "XDG_DATA_HOME=/data/xdg", "/data/xdg/longshot", "xdg-open", "/usr/share/fonts", "DejaVuSans.ttf", true },
        { "Linux", "", "/home/p/.local/share/longshot", "xdg-open", "/usr/share/fonts", "DejaVuSans.ttf", true },
        // XDG says a relative path in its variables is to be ignored.
        { "Linux", "XDG_DATA_HOME=relative/share", "/home/p/.local/share/longshot", "xdg-open", "/usr/share/fonts", "DejaVuSans.ttf", true },
        { "Windows", @"APPDATA=C:\Users\p\AppData\Roaming;WINDIR=D:\Win", Path.Combine(@"C:\Users\p\AppData\Roaming", "Longshot"), "", Path.Combine(@"D:\Win", "Fonts"), "segoeui.ttf", false },
        { "Windows", "", Path.Combine("/home/p", "AppData", "Roaming", "Longshot"), "", Path.Combine(@"C:\Windows", "Fonts"), "segoeui.ttf", false },
        { "macOS", "XDG_DATA_HOME=/data/xdg", "/home/p/Library/Application Support/Longshot", "open", "/System/Library/Fonts", "SFNS.ttf", false },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_has_its_own_data_folder_opener_font_and_display_probe(
        string system, string variables, string dataFolder, string opener, string fontFolder, string bestFont, bool probes)
    {
        // "APPDATA=...;WINDIR=D:\Win" becomes two entries, and the limit of 2 keeps a later "="
        // inside the value. Dropping empty entries matters for "": it would otherwise leave a
        // piece with no value, and kv[1] would throw.
        var given = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        var host = Make(system, given, "/home/p");

        Assert.Equal(system, host.Name);
        Assert.Equal(dataFolder, host.DataFolder);
        Assert.Equal(fontFolder, host.Fonts.Folders[0]);
        Assert.Equal(bestFont, host.Fonts.Names[0]);
        // Only the presence of a probe is compared; it is not called here.
        Assert.Equal(probes, host.DisplayProblem is not null);
        Assert.Same(system switch { "Linux" => SystemFiles.Linux, "Windows" => SystemFiles.Windows, _ => SystemFiles.MacOS }, host.Files);

        // However hostile the address, it reaches the opener whole, as one argument, never as a command line.
        var uri = new Uri(Hostile);
        var info = host.Opener(uri);
        // Arguments is one string that gets split into words, while ArgumentList keeps each item
        // whole, so the former must stay empty.
        Assert.Equal("", info.Arguments);
        if (opener == "")
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(uri.AbsoluteUri, info.FileName);
            Assert.Empty(info.ArgumentList);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(opener, info.FileName);
            Assert.Equal([uri.AbsoluteUri], info.ArgumentList);
        }
    }

    [Fact]
    public void The_linux_display_probe_reads_display_and_refuses_an_unset_one()
    {
        // The lookup answers null for every name, so the result does not depend on the DISPLAY of
        // the machine running the test.
        var host = HostSystem.Linux(_ => null, "/home/p");
        Assert.Contains("DISPLAY is not set", host.DisplayProblem!());
    }

    [Fact]
    public void The_font_search_takes_the_best_named_font_in_any_folder_at_any_depth_and_ignores_case()
    {
        Write("a/deep/er/FreeSans.ttf");
        Write("a/deep/FreeSansBold.ttf");
        Write("b/notosans-regular.TTF");
        Write("b/DejaVuSans-Bold.ttf");
        // The first folder does not exist, so the search must pass over it and go on.
        var search = new FontSearch(
            [Path.Combine(fonts, "missing"), Path.Combine(fonts, "a"), Path.Combine(fonts, "b")],
            ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf"],
            ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf"]);

        // No DejaVuSans.ttf was written, so the second name wins. It lies in b while FreeSans lies
        // in a: the order of names outranks the order of folders.
        Assert.Equal(Path.Combine(fonts, "b", "notosans-regular.TTF"), search.Find());
        Assert.Equal(Path.Combine(fonts, "b", "DejaVuSans-Bold.ttf"), search.FindBold());
        Assert.Equal(Path.Combine(fonts, "a", "deep", "FreeSansBold.ttf"), (search with { BoldNames = ["NotoSans-Bold.ttf", "freesansbold.ttf"] }).FindBold());
        Assert.Null((search with { Names = ["segoeui.ttf"] }).Find());
        Assert.Null((search with { BoldNames = ["segoeuib.ttf"] }).FindBold());
    }

    [SkippableFact]
    public void On_this_machine_the_linux_search_finds_dejavu_sans_where_debian_puts_it()
    {
        const string debian = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(debian), "DejaVu Sans is not installed (fonts-dejavu-core)");
        Assert.Equal(debian, HostSystem.Linux(_ => null, "/nonexistent").Fonts.Find());
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", HostSystem.Linux(_ => null, "/nonexistent").Fonts.FindBold());
    }

    /// <summary>
    /// An empty file is enough, since the search goes by file name.
    /// </summary>
    private void Write(string relative)
    {
        var path = Path.Combine(fonts, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
    }
}
