namespace Longshot.Game.scenes.levels;

/// <summary>
/// What the game's index-bound rules need a sniper level to contain so that each rule is seen in
/// play: the ambush needs guns, the getaway a runner and a place he must not reach, the border a stop,
/// the hostage a kidnapper to leave.
/// One row per need, by the level's number as players count it (the rules themselves count from 0,
/// so the rule of index 5 is level 6's); a level may have several rows, and one with no rule has none.
/// </summary>
public static class MustHaves
{
    /// <summary>How far away the far shooter of the bell-tower level stands, at the least.</summary>
    public const float FarShooter = 150;

    public static readonly IReadOnlyList<MustHave> All =
    [
        new(4, "targets", "a walker", l => Everyone(l).Any(f => f.Moves == MoverKinds.Walk)),
        new(6, "targets", "a runner", l => l.Targets!.Any(f => f.Moves == MoverKinds.Run)),
        new(6, "triggers", "a \"Flesh\" trigger for the runner to reach", Flesh),
        new(9, "targets", "armed guards", Armed),
        new(10, "targets", "a runner that turns shooter", l => l.Targets!.Any(f => f.Shoots && f.Moves == MoverKinds.Run)),
        new(11, "targets", "armed guards (they fire from the first frame)", Armed),
        new(12, "targets", "a walker on waypoints", l => l.Targets!.Any(f => f.Moves == MoverKinds.Walk)),
        new(13, "targets", "a runner", l => l.Targets!.Any(f => f.Moves == MoverKinds.Run)),
        new(13, "triggers", "a \"Flesh\" trigger for the runner to reach", Flesh),
        new(14, "targets", $"a shooter at least {FarShooter:0} away", l => l.Targets!.Any(f => f.Shoots && Distance(l, f) >= FarShooter)),
        new(17, "targets", "armed guards", Armed),
        new(18, "targets", "a runner held at a \"stop\"", l => l.Targets!.Any(f => f.Wait is not null)),
        new(18, "triggers", "a \"Flesh\" trigger past the stop", Flesh),
        new(19, "targets", "a runner held at a \"stop\" whose partner runs off from there", HandOff),
        new(19, "triggers", "a \"Flesh\" trigger for the partner to reach", Flesh),
        new(20, "civilians", "a hostage kept at the side of a kidnapper who walks", l => KeptBeside(l, MoverKinds.Walk)),
        new(22, "civilians", "guests kept at the side of guests who walk", l => Kept(l).Count() >= 2 && KeptBeside(l, MoverKinds.Walk)),
        new(23, "targets", "a runner whose first waypoint lies in a \"Flesh\" trigger", FirstWaypointInFlesh),
        new(24, "targets", "two or more runners going round their laps", l => l.Targets!.Count(f => f.Moves == MoverKinds.Run && PathOf(l, f).Count >= 3) >= 2),
        new(24, "civilians", "a hostage kept at the side of a runner", l => KeptBeside(l, MoverKinds.Run)),
        new(25, "targets", "a runner whose first waypoint lies in a \"Flesh\" trigger", FirstWaypointInFlesh),
        new(26, "civilians", "a fleeing crowd whose way runs through a \"Flesh\" trigger", FleeingThroughFlesh),
        new(27, "civilians", "a fleeing crowd whose way runs through a \"Flesh\" trigger", FleeingThroughFlesh),
        new(27, "targets", "more than one target, so the crowd runs before the final shot", l => l.Targets!.Count > 1),
    ];

    /// <summary>Half the depth of a figure's body: standing this far outside a trigger, it still touches it.</summary>
    private const float BodyReach = 0.3f;

    private static IEnumerable<FigureData> Everyone(LevelData l) => l.Targets!.Concat(l.Civilians ?? []);

    private static bool Armed(LevelData l) => l.Targets!.Any(f => f.Shoots);

    private static bool Flesh(LevelData l) => (l.Triggers ?? []).Any(t => t.Tag == "Flesh");

    private static bool HandOff(LevelData l) =>
        l.Targets!.Any(f => f.Wait is { } wait && Everyone(l).Any(p => p.Name == wait.Partner && p.Moves == MoverKinds.Run));

    private static IEnumerable<FigureData> Kept(LevelData l) => (l.Civilians ?? []).Where(c => c.With is not null);

    private static bool KeptBeside(LevelData l, string moves) =>
        Kept(l).Any(c => Everyone(l).FirstOrDefault(f => f.Name == c.With)?.Moves == moves);

    private static List<float[]> PathOf(LevelData l, FigureData f) =>
        l.Waypoints?.FirstOrDefault(p => p.Name == f.Path)?.Points ?? [];

    /// <summary>Within a "Flesh" trigger's footprint, widened by a body's reach.</summary>
    private static bool InFlesh(LevelData l, float[] at) =>
        (l.Triggers ?? []).Any(t => t.Tag == "Flesh"
            && MathF.Abs(at[0] - t.Position![0]) <= t.Size![0] / 2 + BodyReach
            && MathF.Abs(at[2] - t.Position[2]) <= t.Size[2] / 2 + BodyReach);

    private static bool FirstWaypointInFlesh(LevelData l) =>
        l.Targets!.Any(f => f.Moves == MoverKinds.Run && !f.Shoots && PathOf(l, f) is [var first, ..] && InFlesh(l, first));

    private static bool FleeingThroughFlesh(LevelData l)
    {
        var crowd = (l.Civilians ?? []).Where(c => c.Moves == MoverKinds.Flee).ToList();
        return crowd.Count >= 2 && crowd.All(c => PathOf(l, c).Any(p => InFlesh(l, p)));
    }

    private static float Distance(LevelData l, FigureData f) =>
        System.Numerics.Vector3.Distance(FilePoint.Of(l.Player?.Position), FilePoint.Of(f.Position));
}
