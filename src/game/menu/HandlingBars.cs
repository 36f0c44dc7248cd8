using Longshot.Game.scenes.kit;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// A gun's handling bars on the gun page, showing the gun as the player would take it into a
/// mission: with the upgrades bought fitted, so a purchase moves the bars it improves.
/// </summary>
public sealed class HandlingBars : Behaviour, IFrameHook
{
    public RifleStats Stats = null!;

    /// <summary>The fills in the order of <see cref="RifleStats.Bars"/>.</summary>
    public UiImage[] fills = [];

    private FittedUpgrades? shown;

    public void OnFrame()
    {
        var fitted = FittedUpgrades.Read(Runtime.Store);
        if (shown == fitted)
        {
            return;
        }
        shown = fitted;
        var bars = Stats.With(fitted).Bars();
        for (var i = 0; i < fills.Length; i++)
        {
            fills[i].FillAmount = bars[i].Bar;
        }
    }
}
