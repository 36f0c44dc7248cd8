namespace Longshot.Game.scenes.levels;

/// <summary>
/// What the game's bravo-index rules need a mission to contain so that each rule is seen in play:
/// the fast patrols of missions 2 and 7, the patrol of mission 8 that stops at its last waypoint
/// (numbered as players count; the rules themselves count from 0).
/// </summary>
public static class BravoMustHaves
{
    public static readonly IReadOnlyList<MustHave> All =
    [
        new(2, "targets", "a patrol (patrols walk fast here)", l => Patrols(l).Any()),
        new(7, "targets", "patrols (they walk fast here)", l => Patrols(l).Count() >= 2),
        new(8, "targets", "a patrol that stops at its last waypoint", l => Patrols(l).Any(f => f.Loop == false)),
    ];

    private static IEnumerable<FigureData> Patrols(LevelData l) => l.Targets!.Where(f => f.Moves == MoverKinds.Patrol);
}
