using Longshot.Bench.Frames;
using Longshot.Game.state;

namespace Longshot.Bench;

/// <summary>
/// The window modes' arguments: <c>--smoke</c> for one short round, <c>--shots DIR</c> for a
/// picture of each mission as it was timed, <c>--parts</c> for the frame's parts, <c>--graphics
/// auto|low|high</c> for the graphics the frame draws (auto, the player's default, unless given),
/// <c>--game PROGRAM</c> for another build of the game to start (a release's), <c>--against PROGRAM</c>
/// for a second build timed in the same turns, <c>--rounds N</c> for that many rounds of start-up,
/// and the missions to play.
/// </summary>
internal static class BenchArguments
{
    public const string Smoke = "--smoke";
    public const string Shots = "--shots";
    public const string Parts = "--parts";
    public const string Graphics = "--graphics";
    public const string Game = "--game";
    public const string Against = "--against";
    public const string Rounds = "--rounds";

    private static readonly string[] Valued = [Shots, Graphics, Game, Against, Rounds];

    /// <summary>The missions named on the command line, else the given ones.</summary>
    public static IReadOnlyList<BenchMission> Missions(string[] args, IReadOnlyList<BenchMission> otherwise)
    {
        var named = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || !Valued.Contains(args[i - 1]))).Select(BenchMission.Parse).ToArray();
        return named.Length > 0 ? named : otherwise;
    }

    /// <summary>The folder given after <c>--shots</c>, if any.</summary>
    public static string? ShotFolder(string[] args) => ValueOf(args, Shots);

    /// <summary>The graphics named after <c>--graphics</c>; auto when none is.</summary>
    public static GraphicsSetting GraphicsChoice(string[] args) =>
        ValueOf(args, Graphics) is { } name
            ? Enum.Parse<GraphicsSetting>(name, ignoreCase: true)
            : GraphicsSetting.Auto;

    /// <summary>The program given after <c>--game</c>, if any.</summary>
    public static string? GameProgram(string[] args) => ValueOf(args, Game);

    /// <summary>The program given after <c>--against</c>, if any: a second build to time in the same turns.</summary>
    public static string? AgainstProgram(string[] args) => ValueOf(args, Against);

    /// <summary>The number given after <c>--rounds</c>, else <paramref name="otherwise"/>.</summary>
    public static int RoundCount(string[] args, int otherwise) =>
        ValueOf(args, Rounds) is { } n ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : otherwise;

    private static string? ValueOf(string[] args, string option)
    {
        var at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
