using Longshot.Game.state;

namespace Longshot.Tests.Desktop;

/// <summary>
/// A frame's drawing in play, in a real window: the frame check plays the zombie arena at full
/// crowd, its countdown's readout changing every step, and bravo mission 9 at the player's post,
/// and counts what the scene and the HUD (at each of the player's text sizes) allocate on the
/// drawing thread once under way.
/// </summary>
public sealed class DrawingAllocationTests() : FrameCheckTest("alloc")
{
    [SkippableFact]
    public void Drawing_a_frame_of_play_allocates_nothing_once_under_way()
    {
        RunMode();

        var lines = File.ReadAllLines(InFolder("bytes.txt")).Select(l => l.Split(' ')).ToArray();
        Assert.Equal(["zombie", "b9"], lines.Select(l => l[0]).Distinct());
        Assert.Equal(TextSize.Choices.Count * 2, lines.Length);
        Assert.All(lines, l => Assert.True(l[2] == "0", $"{l[0]} at text size {l[1]}%: {l[2]} bytes over the measured frames' drawing"));
    }
}
