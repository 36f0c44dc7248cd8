using System.Numerics;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Platform.Rendering;

namespace Longshot.Game.scenes.levels;

/// <summary>
/// Turns a level file that passed its check into the level the game plays. Every field the file
/// may leave out gets its value here and nowhere else: no civilians, paths, triggers or attack
/// spots when none are listed, a patrol that goes round again, the wind of open ground, a prop of
/// its kind's size and colour, the series' own challenge. (Defaults a file's reader fills in as it reads,
/// such as the fog's distances and the general failure lines, stand on the file's types.)
/// </summary>
internal static class LevelFromFile
{
    /// <summary>The general line for each way a mission fails, for a level that words none of its own.</summary>
    public static readonly FailureLines GeneralFailures = Lines(new FailureLinesData());

    public static CheckedLevel Make(LevelData file, string series) => new()
    {
        Level = file.Level,
        Place = Given(file.Place),
        Briefing = Given(file.Briefing),
        Objective = Given(file.Objective),
        Look = Look(Given(file.Look)),
        Ambience = file.Ambience ?? LevelAir.Default,
        Player = Player(Given(file.Player)),
        Intro = [.. Given(file.Intro).Select(c => new CameraPoint(Point(c.Position), Point(c.LookAt)))],
        IntroSeconds = file.IntroSeconds,
        Deadline = file.Deadline,
        Targets = [.. Given(file.Targets).Select(Figure)],
        Civilians = [.. (file.Civilians ?? []).Select(Figure)],
        Props = [.. Given(file.Props).Select(Prop)],
        Waypoints = [.. (file.Waypoints ?? []).Select(w => new WaypointPath(Given(w.Name), [.. Given(w.Points).Select(Point)]))],
        Triggers = [.. (file.Triggers ?? []).Select(t => new LevelTrigger(Given(t.Name), Given(t.Tag), Point(t.Position), Point(t.Size)))],
        Failures = Lines(Given(file.Failures)),
        AttackSpots = [.. (file.AttackSpots ?? []).Select(s => new AttackSpot(Given(s.Name), Point(s.Position)))],
        Challenge = Challenge.For(file.Challenge, series == LevelLoader.Sniper),
    };

    private static PlayerStart Player(PlayerStartData player) => new(Point(player.Position), player.Yaw, player.Cover);

    private static LevelLook Look(LookData look) => new()
    {
        SkyTop = Colour.FromHex(Given(look.SkyTop)),
        SkyHorizon = Colour.FromHex(Given(look.SkyHorizon)),
        Fog = Colour.FromHex(Given(look.Fog)),
        FogStart = look.FogStart,
        FogEnd = look.FogEnd,
        Sun = Colour.FromHex(Given(look.Sun)),
        SunDirection = Point(look.SunDirection),
        Ambient = Colour.FromHex(Given(look.Ambient)),
        Ground = Colour.FromHex(Given(look.Ground)),
        Night = look.Night,
    };

    private static LevelFigure Figure(FigureData figure) => new()
    {
        Name = Given(figure.Name),
        Position = Point(figure.Position),
        Yaw = figure.Yaw,
        Outfit = Given(Outfits.Find(figure.Outfit)),
        Moves = figure.Moves,
        Path = figure.Path,
        Shoots = figure.Shoots,
        ShotInterval = figure.ShotInterval,
        Warning = figure.Warning,
        Loop = figure.Loop ?? true,
        Wakes = figure.Wakes,
        Wait = figure.Wait is { } wait ? new RunnerWait(Given(wait.Stop), Given(wait.Partner)) : null,
        With = figure.With,
    };

    private static LevelProp Prop(PropData prop)
    {
        var kind = PropKinds.Named(Given(prop.Kind));
        return new()
        {
            Kind = kind,
            Position = Point(prop.Position),
            Size = PropKinds.SizeOf(prop, kind),
            Yaw = prop.Yaw,
            Colour = prop.Colour is { } hex ? Colour.FromHex(hex) : kind.DefaultColour,
        };
    }

    private static FailureLines Lines(FailureLinesData lines) =>
        new(Given(lines.Civilian), Given(lines.Reached), Given(lines.ShotDown), Given(lines.Missed));

    private static Vector3 Point(float[]? value) => FilePoint.Of(value);

    /// <summary>A field the check has made sure of; absent here only if the check was skipped.</summary>
    private static T Given<T>(T? value)
        where T : class => value ?? throw new InvalidOperationException("a level file was used before its check passed");
}
