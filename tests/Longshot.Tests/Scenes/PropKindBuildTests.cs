/*
 * Builds each prop kind alone at the origin, once by day and once by night, and looks for shapes
 * under the root. The rows come from PropKinds.All, so a kind added there is covered without a
 * change here.
 */
using System.Numerics;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Rendering;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Every kind's builder makes something to see, by day and by night, and builds without fault.</summary>
public sealed class PropKindBuildTests : GameTest
{
    public static TheoryData<string, bool> Kinds()
    {
        var kinds = new TheoryData<string, bool>();
        foreach (var kind in PropKinds.All)
        {
            kinds.Add(kind.Name, false);
            kinds.Add(kind.Name, true);
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_prop_kind_builds_something_to_see_by_day_and_by_night(string kind, bool night)
    {
        var root = Obj("props");
        // No size is given, so the kind's defaults are used; an exception here fails the row as
        // well.
        new SceneryBuilder(R, night).Build(root.Transform, [Placed.Prop(kind, Vector3.Zero)]);
        var shapes = new List<Shape>();
        root.GetComponentsInChildren(shapes);
        Assert.NotEmpty(shapes);
    }
}
