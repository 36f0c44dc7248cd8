namespace Longshot.Tests.Desktop;

/// <summary>
/// The lit shader's variants are made as draws first ask for them, in a real window: a finish
/// that first shows mid-run (grass in a wall's shadow, water, a glowing block) is drawn as by a
/// renderer that made its variant a frame earlier, with the frame's light, fog and shadow.
/// </summary>
public sealed class LateFinishTests() : FrameCheckTest("late")
{
    [SkippableFact]
    public void A_finish_first_drawn_mid_run_matches_one_drawn_before()
    {
        RunMode();

        var late = Picture("late");
        Assert.Equal((0, 0), late.Difference(Picture("warm")));
        // The late finishes are in the picture: without them the frame differs.
        Assert.NotEqual((0, 0), late.Difference(Picture("before")));
    }
}
