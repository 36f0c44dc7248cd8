using System.Reflection;

namespace Longshot.Desktop.Cli;

/// <summary>
/// The version the build was given and the commit it was built from: the build stamps both into
/// the program as "version+commit" (the SDK reads the commit from git), so a download tells
/// exactly which source made it.
/// </summary>
internal static class BuildVersion
{
    private static readonly string Stamp = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Number => Stamp.Split('+')[0];

    /// <summary>The full commit id, or null when the program was built outside a git checkout.</summary>
    public static string? Commit => Stamp.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit : null;

    public static string Line => $"Longshot {Number} ({(Commit is { } c ? $"commit {c}" : "built outside git: commit unknown")})";
}
