using System.Globalization;
using Longshot.Game.mission;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.zombie;

/// <summary>Shows the kill total while playing, the same count the end panel shows.</summary>
public sealed class KillTally : Behaviour, IFrameHook
{
    public UiText label = null!;
    private int shown = -1;

    public void OnFrame()
    {
        if (spawner.totalkills != shown)
        {
            shown = spawner.totalkills;
            label.Text = "Kills: " + shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
