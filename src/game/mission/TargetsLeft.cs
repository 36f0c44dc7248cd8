using System.Globalization;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>Under the objective: how many of the mission's targets are still standing ("2 of 3 left").</summary>
public sealed class TargetsLeft : Behaviour, IFirstFrameHook, IFrameHook
{
    public UiText Count = null!;
    private int total;
    private int shown = -1;

    /// <summary>The HUD first comes on once the mission is set up, with every target standing.</summary>
    public void OnFirstFrame() => total = GameManager.Enemy_count;

    public void OnFrame()
    {
        var left = Math.Max(GameManager.Enemy_count, 0);
        if (left == shown)
        {
            return;
        }
        // A target that comes on later (one that wakes) is one more to take.
        if (shown >= 0 && left > shown)
        {
            total += left - shown;
        }
        shown = left;
        Count.Text = string.Create(CultureInfo.InvariantCulture, $"{left} of {total} left");
    }
}
