/*
 * Feeds scripted button events to PressTally and LeftButtonMessages and checks how many presses
 * each reports and whether the button is still held. In both, reading the presses empties the
 * count but leaves the held state, so a press is reported once however many frames it lasts.
 */
using Longshot.Desktop.Input;

namespace Longshot.Tests.Desktop;

public sealed class PressTallyTests
{
    /// <summary>
    /// In "-r+" the refused press and its release leave no trace, so the later press counts and is
    /// held. In "+-" the refused press neither adds to the count nor ends the hold.
    /// </summary>
    [Theory]
    // events in arrival order: + a press the window may take, - one it may not, r a release; then presses counted, held
    [InlineData("+r", 1, false)]
    [InlineData("+r+r", 2, false)]
    [InlineData("+", 1, true)]
    [InlineData("-r", 0, false)]
    [InlineData("-r+", 1, true)]
    [InlineData("+-", 1, true)]
    public void Presses_the_window_may_not_take_are_left_out_with_their_release(string events, int presses, bool held)
    {
        var tally = new PressTally();
        foreach (var e in events)
        {
            if (e == 'r')
            {
                tally.Release();
            }
            else
            {
                tally.Press(counts: e == '+');
            }
        }
        // The tuple takes the presses first and reads Held after, so Held must survive the count
        // being emptied.
        Assert.Equal((presses, held), (tally.TakePresses(), tally.Held));
        Assert.Equal(0, tally.TakePresses());
    }
}

public sealed class LeftButtonMessagesTests
{
    /// <summary>
    /// Two messages that do not belong to the left button, used to show that the reader passes over
    /// them.
    /// </summary>
    private const uint Move = 0x0200;
    private const uint RightDown = 0x0204;

    /// <summary>
    /// The second of two quick clicks arrives as DoubleClick in place of Down, so a reader that
    /// counted Down alone would report one press instead of two.
    /// </summary>
    public static TheoryData<string, uint[], bool, int, bool> Frames => new()
    {
        { "a press and release inside one frame", [LeftButtonMessages.Down, LeftButtonMessages.Up], true, 1, false },
        { "two quick clicks, the second a double click", [LeftButtonMessages.Down, LeftButtonMessages.Up, LeftButtonMessages.DoubleClick, LeftButtonMessages.Up], true, 2, false },
        { "a press still held", [LeftButtonMessages.Down, Move], true, 1, true },
        { "other buttons and moves", [RightDown, Move], true, 0, false },
        { "a click the window may not take", [LeftButtonMessages.Down, LeftButtonMessages.Up], false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_left_button_edge_between_two_frames_is_kept(string why, uint[] messages, bool takesPresses, int presses, bool held)
    {
        var reader = new LeftButtonMessages();
        foreach (var message in messages)
        {
            reader.Take(message);
        }
        Assert.True((presses, held) == reader.Read(takesPresses), why);
        // Read once: the next frame starts from what is held.
        Assert.Equal((0, held), reader.Read(takesPresses));
    }

    [Fact]
    public void A_press_held_across_frames_is_one_press_and_its_release_comes_in_a_later_frame()
    {
        // The same reader serves all three reads: the hold has to carry over a frame in which no
        // message arrives.
        var reader = new LeftButtonMessages();
        reader.Take(LeftButtonMessages.Down);
        Assert.Equal((1, true), reader.Read(takesPresses: true));
        Assert.Equal((0, true), reader.Read(takesPresses: true));
        reader.Take(LeftButtonMessages.Up);
        Assert.Equal((0, false), reader.Read(takesPresses: true));
    }
}
