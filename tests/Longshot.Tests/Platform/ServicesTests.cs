/*
 * Covers three services that scenes lean on: seeded random numbers, opening web addresses and
 * per-frame input. The first two are tested on objects built directly, with a recording launcher
 * in place of a browser. The input tests need a TestRuntime, because edges and axes are cleared by
 * stepping a frame and the fixed steps that read them depend on frame length and time scale.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Input;
using Longshot.Platform.Randomness;
using Longshot.Platform.Scene;
using Longshot.Platform.Web;
using Longshot.Tests.Support;

namespace Longshot.Tests.Platform;

public sealed class ServicesTests
{
    [Fact]
    public void Random_ranges_keep_to_their_bounds_and_repeat_for_a_seed()
    {
        var a = new SharedRandom(7);
        var b = new SharedRandom(7);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var f = a.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
            Assert.Equal(f, b.Range(2f, 3f));
            ints.Add(a.Range(0, 4));
            // Drawn and dropped to keep b level with a; without it the next float comparison would
            // be off by one draw.
            b.Range(0, 4);
        }
        // The upper bound of a whole-number range is left out, so Range(0, 4) gives 0 to 3, and
        // 2000 draws are enough to meet all four. An empty range such as (5, 5) gives its bound.
        Assert.Equal([0, 1, 2, 3], ints.Order());
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(1.5f, a.Range(1.5f, 1.5f));
    }

    /// <summary>
    /// Keeps the addresses in a list instead of opening them, and does not call the failure
    /// callback.
    /// </summary>
    private sealed class Launcher : IWebLauncher
    {
        public List<Uri> Launched = [];

        public void Launch(Uri address, Action<string> failed) => Launched.Add(address);
    }

    [Theory]
    [InlineData("https://example.org/store?id=1", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_reach_the_launcher(string address, bool opened)
    {
        var launcher = new Launcher();
        var opener = new WebAddressOpener(launcher, new DebugLog());
        Assert.Equal(opened, opener.Open(address));
        Assert.Equal(opened ? 1 : 0, launcher.Launched.Count);
    }

    [Fact]
    public void Input_edges_and_axes_last_one_frame()
    {
        using var t = new TestRuntime();
        var input = t.Runtime.Input;
        input.SetPointer(true);
        input.SetAxis(InputState.MouseX, 2.5f);
        Assert.True(input.PointerPressed);
        Assert.Equal(2.5f, input.GetAxis("Mouse X"));
        // Ending the frame clears the press edge and the axis, while the held state stays until
        // the pointer is released.
        t.Step(0.02f);
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerPressed);
        Assert.Equal(0, input.GetAxis("Mouse X"));
        input.SetPointer(false);
        Assert.True(input.PointerReleased);
        Assert.Equal(0, input.GetAxis("no such axis"));
    }

    public sealed class PressCounter : Behaviour, IFixedStepHook
    {
        public int Presses;

        /// <summary>
        /// Adds one per fixed step that sees the press, so a press shown to two steps would count
        /// twice.
        /// </summary>
        public void OnFixedStep() => Presses += Runtime.Input.PointerPressed ? 1 : 0;
    }

    [Theory]
    [InlineData("a press in a frame with a step", 1f, 0.02f, 1, 1)]
    [InlineData("a press in a frame too short for a step", 1f, 0.005f, 1, 1)]
    [InlineData("two presses in frames of which only every other has a step", 1f, 0.012f, 2, 2)]
    [InlineData("a press while paused", 0f, 0.005f, 1, 0)]
    public void Fixed_steps_see_every_press_once_however_short_the_frames(string @case, float scale, float frame, int presses, int seen)
    {
        using var t = new TestRuntime();
        var counter = t.Runtime.CreateObject("counter").AddComponent<PressCounter>();
        // Takes the counter through its first frame before any press is made.
        t.Step(0.02f);
        t.Runtime.Time.TimeScale = scale;
        for (var i = 0; i < presses; i++)
        {
            // With 0.012 s frames and a step each 0.02 s, the running time is 0.012, 0.024, 0.036,
            // 0.048: the steps fall in the second and fourth frames, after the pointer is up
            // again. The press must be held over for them.
            t.Runtime.Input.SetPointer(true);
            t.Step(frame);
            t.Runtime.Input.SetPointer(false);
            t.Step(frame);
        }
        t.Runtime.Time.TimeScale = 1;
        // Gives a press still waiting ten full frames to show itself. One made at time scale 0
        // must not turn up here.
        t.Steps(10, 0.02f);
        Assert.True(seen == counter.Presses, $"{@case}: {counter.Presses} seen");
        Assert.False(t.Runtime.Input.PointerPressed);
    }
}
