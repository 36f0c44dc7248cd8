using System.Globalization;
using Longshot.Game.mission;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The stars in the menu: on every level card the three a mission can earn, lit for those kept,
/// with the mission's best time, and the total of both series beside the coin balance. Read from
/// the progress once, on entry to the menu.
/// </summary>
public sealed class StarBoard : Behaviour, IFirstFrameHook
{
    public const int StarsPerMission = 3;

    /// <summary>Per sniper level index, then per bravo index: three stars each, in the mask's order.</summary>
    public UiImage[] sniperStars = [];
    public UiImage[] bravoStars = [];
    public UiText[] sniperBest = [];
    public UiText[] bravoBest = [];
    public UiText total = null!;

    public void OnFirstFrame()
    {
        var store = Runtime.Store;
        var sum = Show(true, sniperStars, sniperBest) + Show(false, bravoStars, bravoBest);
        var most = sniperStars.Length + bravoStars.Length;
        total.Text = sum.ToString(CultureInfo.InvariantCulture) + " / " + most.ToString(CultureInfo.InvariantCulture);

        int Show(bool sniper, UiImage[] stars, UiText[] best)
        {
            var count = 0;
            for (var i = 0; i < best.Length; i++)
            {
                var mask = MissionRecords.Stars(store, sniper, i);
                count += MissionResult.Count(mask);
                for (var s = 0; s < StarsPerMission; s++)
                {
                    stars[i * StarsPerMission + s].Colour = (mask & (1 << s)) != 0 ? MissionRating.Lit : MissionRating.Unlit;
                }
                best[i].Text = RecordLine.Card(MissionRecords.Read(store, sniper, i));
            }
            return count;
        }
    }
}
