using Longshot.Platform.Diagnostics;
using Longshot.Platform.Input;
using Longshot.Platform.Randomness;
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
            b.Range(0, 4);
        }
        Assert.Equal([0, 1, 2, 3], ints.Order());
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(1.5f, a.Range(1.5f, 1.5f));
    }

    private sealed class Launcher : IWebLauncher
    {
        public List<Uri> Launched = [];

        public void Launch(Uri address) => Launched.Add(address);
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
        t.Step();
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerPressed);
        Assert.Equal(0, input.GetAxis("Mouse X"));
        input.SetPointer(false);
        Assert.True(input.PointerReleased);
        Assert.Equal(0, input.GetAxis("no such axis"));
    }
}
