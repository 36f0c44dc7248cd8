using System.Globalization;

namespace Longshot.Tests.Desktop;

/// <summary>Clicks in an X display through xdotool, holding the button as a person does.</summary>
internal static class Mouse
{
    public static void Click(string display, int x, int y, TimeSpan howLong)
    {
        var seconds = howLong.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
        Keyboard.Xdotool(display, "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "sleep", "0.1", "mousedown", "1", "sleep", seconds, "mouseup", "1");
    }
}
