/*
 * Builds real figures from the outfit list and looks through their parts by name for a cap, a peak
 * or a jacket mark. Targets must carry at least one such shape and civilians none, and targets
 * without a cap must each have a different front mark.
 */
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Scenes;

/// <summary>A player who cannot tell red from green still tells a target by its shape through the scope.</summary>
public sealed class OutfitCueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per case, so each one builds its figure in a fresh runtime.
    /// </summary>
    private readonly TestRuntime t = new();

    public void Dispose() => t.Dispose();

    public static TheoryData<string> Names => [.. Outfits.All.Select(o => o.Name)];

    /// <summary>The parts of a built figure that are neither body nor face: its cap and its jacket's marks.</summary>
    private static string[] Cues(SceneObject figure) =>
        [.. Walk(figure.Transform).Select(x => x.SceneObject.Name).Where(n => n is "cap" or "peak" || n.StartsWith("mark ", StringComparison.Ordinal)).Distinct().Order()];

    /// <summary>
    /// Depth first, the root included, so parts nested at any depth are found.
    /// </summary>
    private static IEnumerable<Transform> Walk(Transform t) => t.Children.SelectMany(Walk).Prepend(t);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_target_outfit_has_a_shape_of_its_own_besides_its_colour_and_no_civilian_outfit_has_one(string name)
    {
        var outfit = Outfits.Find(name)!;
        var builder = new FigureBuilder(t.Runtime, new EffectTemplates(t.Runtime));
        var data = Placed.Figure("someone", new(0, 0, 50), outfit);
        // The outfit itself decides which builder is used, as a target or a civilian.
        var figure = outfit.MarksTarget
            ? builder.Target(t.Runtime.CreateObject("level").Transform, data)
            : builder.Civilian(t.Runtime.CreateObject("level").Transform, data);
        var cues = Cues(figure);
        if (outfit.MarksTarget)
        {
            Assert.NotEmpty(cues);
        }
        else
        {
            Assert.Empty(cues);
        }
    }

    [Fact]
    public void Target_outfits_without_a_cap_differ_from_each_other_by_their_marks()
    {
        // Capped outfits are left out here; the others have only the front mark to tell them
        // apart.
        var bare = Outfits.All.Where(o => o.MarksTarget && o.Cap is null).ToList();
        Assert.Equal(bare.Count, bare.Select(o => o.Front).Distinct().Count());
        // Checked separately, because a single outfit without a mark would still count as
        // distinct.
        Assert.DoesNotContain(Outfit.Mark.None, bare.Select(o => o.Front));
    }
}
