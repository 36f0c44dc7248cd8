using Longshot.Bench.Frames;

namespace Longshot.Bench;

/// <summary>
/// The window modes' arguments: <c>--smoke</c> for one short round, <c>--shots DIR</c> for a
/// picture of each mission as it was timed, <c>--parts</c> for the frame's parts, <c>--game PROGRAM</c>
/// for another build of the game to start (a release's), and the missions to play.
/// </summary>
internal static class BenchArguments
{
    public const string Smoke = "--smoke";
    public const string Shots = "--shots";
    public const string Parts = "--parts";
    public const string Game = "--game";

    private static readonly string[] Valued = [Shots, Game];

    /// <summary>The missions named on the command line, else the given ones.</summary>
    public static IReadOnlyList<BenchMission> Missions(string[] args, IReadOnlyList<BenchMission> otherwise)
    {
        var named = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || !Valued.Contains(args[i - 1]))).Select(BenchMission.Parse).ToArray();
        return named.Length > 0 ? named : otherwise;
    }

    /// <summary>The folder given after <c>--shots</c>, if any.</summary>
    public static string? ShotFolder(string[] args) => ValueOf(args, Shots);

    /// <summary>The program given after <c>--game</c>, if any.</summary>
    public static string? GameProgram(string[] args) => ValueOf(args, Game);

    private static string? ValueOf(string[] args, string option)
    {
        var at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
