/*
 * Builds real missions without a window and runs SceneWalk.Collect over them, checking what it
 * allocates, how it splits shapes into opaque and transparent, and what leaving out trim removes.
 * The game keeps state in statics, so they are reset before and after each test, and the shared
 * collection keeps these tests from running beside others that use it.
 */
using Longshot.Desktop.Rendering;
using Longshot.Game.scenes;
using Longshot.Game.scenes.mission;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Tests.Game;
using Longshot.Tests.Support;

namespace Longshot.Tests.Desktop;

/// <summary>The renderer's walk over the scene, run every frame, on real missions built headless.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SceneWalkTests : IDisposable
{
    private readonly TestRuntime t = new();

    public SceneWalkTests()
    {
        GameStatics.ResetAll();
        GameScenes.Register(t.Runtime);
    }

    public void Dispose()
    {
        t.Dispose();
        GameStatics.ResetAll();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10)]
    public void Walking_a_mission_in_play_allocates_nothing_once_its_lists_have_grown(int level)
    {
        t.Runtime.LoadSceneNow(MissionStart.Sniper(level));
        t.Steps(30);
        // The mission opens with a main button to click; the steps after it bring the mission into
        // play.
        t.Runtime.Ui.FindKeyButton(ButtonKey.Main)!.Click();
        t.Steps(60);
        var walk = new SceneWalk();
        var scenery = new StaticScenery(new ShapeMeshes());
        // This first walk grows the lists and is not measured.
        walk.Collect(t.Runtime, scenery);

        // The count belongs to the current thread, so work on other threads does not disturb it.
        // Nothing but the walk may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        walk.Collect(t.Runtime, scenery);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Nothing is merged here, so every live shape is found, the see-through ones apart.
        Assert.True(walk.Opaque.Count > 100, $"only {walk.Opaque.Count} opaque shapes found");
        Assert.All(walk.Opaque, s => Assert.Equal(255, s.Colour.A));
        Assert.All(walk.Transparent, s => Assert.True(s.Colour.A < 255));
        // Static shapes with alpha below 255 are not counted as loose.
        Assert.Equal(walk.Opaque.Count(s => s.IsStatic) + walk.Transparent.Count(s => s.IsStatic && s.Colour.A == 255), walk.LooseStatic);
    }

    [Fact]
    public void Low_graphics_walk_past_the_trim_and_high_graphics_draw_it()
    {
        t.Runtime.LoadSceneNow(MissionStart.Sniper(19));
        t.Steps(30);
        var scenery = new StaticScenery(new ShapeMeshes());
        var low = new SceneWalk();
        // No step runs between the two walks, so they see the same scene and differ by trim alone.
        low.Collect(t.Runtime, scenery, withTrim: false);
        var high = new SceneWalk();
        high.Collect(t.Runtime, scenery, withTrim: true);

        Assert.DoesNotContain(low.Opaque, s => s.Trim);
        var trim = high.Opaque.Count(s => s.Trim);
        Assert.True(trim > 100, $"only {trim} pieces of trim in a city level");
        Assert.Equal(high.Opaque.Count - trim, low.Opaque.Count);
    }
}
