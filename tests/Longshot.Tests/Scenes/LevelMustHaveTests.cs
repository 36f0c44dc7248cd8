/*
 * Checks the stored data of single levels without playing them. A row pairs a level index with a
 * predicate over LevelData and the words for what it looks for, and the theory fetches that level
 * from the catalog and applies the predicate. The predicates join figures to partners through With
 * and to waypoints through Path. An index may have several rows, so its needs fail separately.
 */
using System.Numerics;
using Longshot.Game.scenes.levels;

namespace Longshot.Tests.Scenes;

/// <summary>
/// What the rules tied to a level's index need its file to hold, so that each rule is seen in
/// play; a level without it fails with its number and what it lacks.
/// </summary>
public sealed class LevelMustHaveTests
{
    public static TheoryData<int, string, Func<LevelData, bool>> MustHaves => new()
    {
        { 19, "a hostage kept at the side of a kidnapper who walks", l => KeptBeside(l, MoverKinds.Walk) },
        { 21, "guests kept at the side of guests who walk", l => Kept(l).Count() >= 2 && KeptBeside(l, MoverKinds.Walk) },
        { 22, "a runner whose first waypoint lies in a \"Flesh\" trigger", FirstWaypointInFlesh },
        { 23, "two or more runners going round their laps", l => l.Targets!.Count(f => f.Moves == MoverKinds.Run && PathOf(l, f).Count >= 3) >= 2 },
        { 23, "a hostage kept at the side of a runner", l => KeptBeside(l, MoverKinds.Run) },
        { 24, "a runner whose first waypoint lies in a \"Flesh\" trigger", FirstWaypointInFlesh },
        { 25, "a fleeing crowd whose way runs through a \"Flesh\" trigger", FleeingThroughFlesh },
        { 26, "a fleeing crowd whose way runs through a \"Flesh\" trigger", FleeingThroughFlesh },
        { 26, "more than one target, so the crowd runs before the final shot", l => l.Targets!.Count > 1 },
    };

    [Theory]
    [MemberData(nameof(MustHaves))]
    public void A_level_holds_what_the_rule_of_its_index_needs(int index, string what, Func<LevelData, bool> holds)
    {
        var level = LevelCatalog.Instance.SniperLevel(index);
        Assert.NotNull(level);
        Assert.True(holds(level), $"level {level.Level} ({level.Place}) has no {what}");
    }

    private static IEnumerable<FigureData> Kept(LevelData level) => (level.Civilians ?? []).Where(c => c.With is not null);

    /// <summary>
    /// The partner is sought among targets and civilians together. Single throws when With names no
    /// figure or two of them, so a broken name shows up as an error and not as a quiet false.
    /// </summary>
    private static bool KeptBeside(LevelData level, string moves) =>
        Kept(level).Any(c => level.Targets!.Concat(level.Civilians!).Single(f => f.Name == c.With).Moves == moves);

    private static List<Vector3> PathOf(LevelData level, FigureData figure) =>
        [.. level.Waypoints!.Single(p => p.Name == figure.Path).Points!.Select(LevelPlaces.Point)];

    private static bool InFlesh(LevelData level, Vector3 at) =>
        (level.Triggers ?? []).Any(t => t.Tag == "Flesh" && LevelPlaces.Inside(t, at));

    /// <summary>
    /// A runner who shoots does not count, and neither does a later waypoint that lies in the
    /// volume.
    /// </summary>
    private static bool FirstWaypointInFlesh(LevelData level) =>
        level.Targets!.Any(f => f.Moves == MoverKinds.Run && !f.Shoots && InFlesh(level, PathOf(level, f)[0]));

    private static bool FleeingThroughFlesh(LevelData level)
    {
        var crowd = (level.Civilians ?? []).Where(c => c.Moves == MoverKinds.Flee).ToList();
        // All is true for an empty crowd, so the count has to be checked first. Waypoints are
        // tested, not the stretches between them: a path that crosses the volume between two
        // points does not pass.
        return crowd.Count >= 2 && crowd.All(c => PathOf(level, c).Any(p => InFlesh(level, p)));
    }
}
