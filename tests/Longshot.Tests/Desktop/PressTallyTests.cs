using Longshot.Desktop.Input;

namespace Longshot.Tests.Desktop;

public sealed class PressTallyTests
{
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
        Assert.Equal((presses, held), (tally.TakePresses(), tally.Held));
        Assert.Equal(0, tally.TakePresses());
    }
}
