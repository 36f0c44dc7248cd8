namespace Longshot.Game.scenes.levels;

/// <summary>
/// What the game's index-bound rules need a sniper level to contain so that each rule is seen in
/// play: the ambush needs guns, the getaway a runner and a place he must not reach, the border a stop.
/// One row per need; an index may have several rows, and an index with no rule has none.
/// </summary>
public static class MustHaves
{
    /// <summary>How far away the far shooter of the bell-tower level stands, at the least.</summary>
    public const float FarShooter = 150;

    public static readonly IReadOnlyList<MustHave> All =
    [
        new(3, "targets", "a walker", l => Everyone(l).Any(f => f.Moves == MoverKinds.Walk)),
        new(5, "targets", "a runner", l => l.Targets!.Any(f => f.Moves == MoverKinds.Run)),
        new(5, "triggers", "a \"Flesh\" trigger for the runner to reach", Flesh),
        new(8, "targets", "armed guards", Armed),
        new(9, "targets", "a runner that turns shooter", l => l.Targets!.Any(f => f.Shoots && f.Moves == MoverKinds.Run)),
        new(10, "targets", "armed guards (they fire from the first frame)", Armed),
        new(11, "targets", "a walker on waypoints", l => l.Targets!.Any(f => f.Moves == MoverKinds.Walk)),
        new(12, "targets", "a runner", l => l.Targets!.Any(f => f.Moves == MoverKinds.Run)),
        new(12, "triggers", "a \"Flesh\" trigger for the runner to reach", Flesh),
        new(13, "targets", $"a shooter at least {FarShooter:0} away", l => l.Targets!.Any(f => f.Shoots && Distance(l, f) >= FarShooter)),
        new(16, "targets", "armed guards", Armed),
        new(17, "targets", "a runner held at a \"stop\"", l => l.Targets!.Any(f => f.Wait is not null)),
        new(17, "triggers", "a \"Flesh\" trigger past the stop", Flesh),
        new(18, "targets", "a runner held at a \"stop\" whose partner runs off from there", HandOff),
        new(18, "triggers", "a \"Flesh\" trigger for the partner to reach", Flesh),
    ];

    private static IEnumerable<FigureData> Everyone(LevelData l) => l.Targets!.Concat(l.Civilians ?? []);

    private static bool Armed(LevelData l) => l.Targets!.Any(f => f.Shoots);

    private static bool Flesh(LevelData l) => (l.Triggers ?? []).Any(t => t.Tag == "Flesh");

    private static bool HandOff(LevelData l) =>
        l.Targets!.Any(f => f.Wait is { } wait && Everyone(l).Any(p => p.Name == wait.Partner && p.Moves == MoverKinds.Run));

    private static float Distance(LevelData l, FigureData f) =>
        System.Numerics.Vector3.Distance(kit.ShapeKit.ToVector(l.Player!.Position!), kit.ShapeKit.ToVector(f.Position!));
}
