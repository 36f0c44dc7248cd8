using System.Globalization;
using Longshot.Game.scenes.levels;
using Longshot.Tests.Scenes;

namespace Longshot.Bench.Missions;

/// <summary>
/// Measures every mission headless and seeded (<c>dotnet run -c Release --project bench/Longshot.Bench
/// -- missions [sniper N | bravo N ...]</c>) and prints one row each: the distances against the fog,
/// a loss while the briefing is open, the seconds a player who does nothing lasts and why he loses,
/// each escape, the guards' fire, and the autopilot's shots and clear time. The curve of the two
/// series is kept by these numbers.
/// </summary>
internal static class MissionTable
{
    private const string Header = "| mission | place | targets | civ | dist m | fog m | briefing | idle fails | why | escapes s | guns | 1st shot s | death s | autopilot | clear s |";

    public static int Run(string[] args)
    {
        var missions = Chosen(args);
        Console.WriteLine(Header);
        Console.WriteLine("|" + string.Concat(Enumerable.Repeat("---|", Header.Count(c => c == '|') - 1)));
        var unfair = new List<string>();
        foreach (var (bravo, index) in missions)
        {
            var m = MissionMeasure.Measure(bravo, index);
            Console.WriteLine(Row(m));
            unfair.AddRange(Unfair(m));
        }
        foreach (var line in unfair)
        {
            Console.WriteLine(line);
        }
        return unfair.Count == 0 ? 0 : 1;
    }

    private static List<(bool Bravo, int Index)> Chosen(string[] args)
    {
        if (args.Length == 0)
        {
            return [.. LevelCatalog.Instance.Sniper.Keys.Select(i => (false, i)), .. LevelCatalog.Instance.Bravo.Keys.Select(i => (true, i))];
        }
        var chosen = new List<(bool, int)>();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            chosen.Add((args[i] == "bravo", int.Parse(args[i + 1], CultureInfo.InvariantCulture) - 1));
        }
        return chosen;
    }

    private static string Row(MissionFigures m)
    {
        var fire = m.Fire;
        var pilot = m.Autopilot;
        string[] cells =
        [
            m.Name, m.Place, N(m.Targets), N(m.Civilians), $"{m.Nearest:0}-{m.Farthest:0}", $"{m.FogEnd:0}",
            S(m.LostInBriefing), S(m.IdleFailure), m.IdleReason ?? "",
            m.Escapes.Count == 0 ? "-" : string.Join(" ", m.Escapes.Select(e => $"{e:0.0}")),
            N(m.Shooters), S(fire?.FirstShot), S(fire?.DeathAfterFirstShot),
            pilot.Trouble is null ? $"{pilot.Shots} shots" : $"{pilot.Shots} shots, {pilot.Trouble}", S(pilot.ClearSeconds),
        ];
        return "| " + string.Join(" | ", cells) + " |";
    }

    /// <summary>The fairness limits every mission keeps: no target past its fog, ten seconds from the first enemy round to death, twenty to stop an escape.</summary>
    private static IEnumerable<string> Unfair(MissionFigures m)
    {
        if (m.Farthest > m.FogEnd)
        {
            yield return $"{m.Name}: a target {m.Farthest:0} m away, past the fog at {m.FogEnd:0} m";
        }
        if (m.Fire?.DeathAfterFirstShot is < 10)
        {
            yield return $"{m.Name}: dead {m.Fire.DeathAfterFirstShot:0.0} s after the first enemy round";
        }
        foreach (var e in m.Escapes.Where(e => e < 20))
        {
            yield return $"{m.Name}: an escape {e:0.0} s after taking position";
        }
        if (m.LostInBriefing is { } lost)
        {
            yield return $"{m.Name}: lost {lost:0.0} s into the briefing";
        }
        if (m.Autopilot.ClearSeconds is null)
        {
            yield return $"{m.Name}: the autopilot did not clear it ({m.Autopilot.Trouble})";
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string S(float? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "-";
}
