using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.mission;

/// <summary>Counts the time of a mission or a zombie game into the career's seconds played; a pause (time scale 0) does not count.</summary>
public sealed class PlayTime : Behaviour, IFrameHook
{
    private double unsaved;

    public void OnFrame()
    {
        var time = Runtime.Time;
        if (time.TimeScale <= 0)
        {
            return;
        }
        unsaved += time.UnscaledDeltaTime;
        if (unsaved >= 1)
        {
            var whole = (int)unsaved;
            Career.Add(Runtime.Store, Career.Seconds, whole);
            unsaved -= whole;
        }
    }
}
