/*
 * Drives WindowSizeGuard with window sizes frame by frame, with no real window. The guard's three
 * callbacks write to one event list, so a test can check both which frames may be drawn and the
 * exact order of saving, resizing and reporting.
 */
using Longshot.Desktop.Hosting;

namespace Longshot.Tests.Desktop;

public sealed class WindowSizeGuardTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case starts with an empty
    /// list.
    /// </summary>
    private readonly List<string> events = [];

    private WindowSizeGuard Guard(int glLimit) =>
        new(glLimit, () => events.Add("save"), (w, h) => events.Add($"resize {w}x{h}"), line => events.Add("say " + line));

    /// <summary>
    /// A save comes only when the size differs from the last frame's, the first frame included. The
    /// last case shows an oversized window that stays so: the resize is asked for again, but the
    /// save and the message are not repeated. Its limit is 16384 although the GL allows 32768, so
    /// the smaller of the two counts.
    /// </summary>
    public static TheoryData<string, int, (int W, int H)[], bool[], string[]> Sizes => new()
    {
        // what happens | the GL's limit | sizes frame by frame | drawn | what the guard did
        { "a steady window", 16384, [(1280, 720), (1280, 720), (1280, 720)], [true, true, true], ["save"] },
        { "a resize within the limit", 16384, [(1280, 720), (1920, 1080), (1920, 1080)], [true, true, true], ["save", "save"] },
        {
            "the system makes it 32767 x 32767", 16384, [(1280, 720), (32767, 32767), (16384, 16384)], [true, false, true],
            ["save", "save", "resize 16384x16384", "say the window was made 32767x32767, past the 16384 pixels a side this renderer can draw; it is brought back to 16384x16384", "save"]
        },
        {
            "only one side too long, on a GL with a smaller limit", 8192, [(1280, 720), (20000, 600), (8192, 600)], [true, false, true],
            ["save", "save", "resize 8192x600", "say the window was made 20000x600, past the 8192 pixels a side this renderer can draw; it is brought back to 8192x600", "save"]
        },
        {
            "a GL past the largest size --size takes", 32768, [(32767, 32767), (32767, 32767), (16384, 16384)], [false, false, true],
            ["save", "resize 16384x16384", "say the window was made 32767x32767, past the 16384 pixels a side this renderer can draw; it is brought back to 16384x16384", "resize 16384x16384", "save"]
        },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_window_past_the_renderer_s_limit_is_saved_for_then_brought_back_and_never_drawn(string what, int glLimit, (int W, int H)[] frames, bool[] drawn, string[] expected)
    {
        var guard = Guard(glLimit);

        // ToArray makes the calls run here, once and in frame order; left lazy, they would not yet
        // have filled the event list.
        var mayDraw = frames.Select(f => guard.MayDraw(f.W, f.H)).ToArray();

        Assert.True(drawn.SequenceEqual(mayDraw), $"{what}: drawn {string.Join(", ", mayDraw)}");
        Assert.Equal(expected, events);
    }
}
