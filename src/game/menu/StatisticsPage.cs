using System.Globalization;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The statistics page: the career's totals, the stars of each series and the zombie mode's bests,
/// read from the progress each time the page opens ("stats"; "statsback" returns to the main
/// menu). On entry to the menu it also writes the zombie mode's bests under its button.
/// </summary>
public sealed class StatisticsPage : Behaviour, IFirstFrameHook
{
    /// <summary>The page's rows, in order: the first seven in the left column.</summary>
    public static readonly IReadOnlyList<string> Rows =
    [
        "Shots fired", "Hits", "Accuracy", "Kills", "Head shots", "Time played", "Missions rated",
        "Coins earned", "Coins spent", "Contract stars", "Bravo stars", "Zombie best kills", "Zombie longest game",
    ];

    public SceneObject page = null!;
    public SceneObject mainmenu = null!;
    public UiText[] values = [];
    public UiText zombieBest = null!;

    public void OnFirstFrame()
    {
        var store = Runtime.Store;
        zombieBest.Text = ZombieBest.Kills(store) > 0
            ? RecordLine.ZombieBests(store)
            : "";
    }

    public void Btn(string s)
    {
        if (s == "stats")
        {
            Fill();
            mainmenu.SetActive(false);
            page.SetActive(true);
        }
        if (s == "statsback")
        {
            page.SetActive(false);
            mainmenu.SetActive(true);
        }
    }

    private void Fill()
    {
        var store = Runtime.Store;
        var sniperStars = MissionRecords.TotalStars(store, sniper: true, LevelCatalog.SniperLevels);
        var bravoStars = MissionRecords.TotalStars(store, sniper: false, LevelCatalog.BravoLevels);
        string[] shown =
        [
            Whole(Career.Read(store, Career.Shots)),
            Whole(Career.Read(store, Career.Hits)),
            Career.AccuracyPerMille(store) is { } accuracy ? RecordLine.Percent(accuracy) : "-",
            Whole(Career.Read(store, Career.Kills)),
            Whole(Career.Read(store, Career.HeadShots)),
            Hours(Career.Read(store, Career.Seconds)),
            Whole(Rated(store, true, LevelCatalog.SniperLevels) + Rated(store, false, LevelCatalog.BravoLevels)),
            Whole(Career.Read(store, Career.CoinsEarned)),
            Whole(Career.Read(store, Career.CoinsSpent)),
            $"{Whole(sniperStars)} / {Whole(LevelCatalog.SniperLevels * StarBoard.StarsPerMission)}",
            $"{Whole(bravoStars)} / {Whole(LevelCatalog.BravoLevels * StarBoard.StarsPerMission)}",
            Whole(ZombieBest.Kills(store)),
            RecordLine.Time(ZombieBest.LongestSeconds(store)),
        ];
        for (var i = 0; i < values.Length; i++)
        {
            values[i].Text = shown[i];
        }
    }

    private static int Rated(Longshot.Platform.Storage.KeyValueStore store, bool sniper, int count) =>
        Enumerable.Range(0, count).Count(i => MissionRecords.Stars(store, sniper, i) != 0);

    private static string Whole(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>"2 h 05 min", or "5 min" under an hour.</summary>
    private static string Hours(int seconds)
    {
        var minutes = seconds / 60;
        return minutes < 60
            ? $"{minutes.ToString(CultureInfo.InvariantCulture)} min"
            : $"{(minutes / 60).ToString(CultureInfo.InvariantCulture)} h {(minutes % 60).ToString("00", CultureInfo.InvariantCulture)} min";
    }
}
