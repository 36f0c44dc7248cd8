namespace Longshot.Desktop.Cli;

/// <summary>What the command line asked for: options to run with, the help text, the version, or a mistake to report.</summary>
internal sealed record ParseResult(HostOptions? Options, string? Error, bool ShowHelp, bool ShowVersion = false)
{
    public static ParseResult Run(HostOptions options) => new(options, null, false);

    public static ParseResult Help() => new(null, null, true);

    public static ParseResult Version() => new(null, null, false, ShowVersion: true);

    public static ParseResult Fail(string error) => new(null, error, false);
}
