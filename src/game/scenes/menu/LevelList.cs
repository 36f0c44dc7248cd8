/*
 * Turns presses on the interim level list into list switches, gun steps and mission starts.
 * LevelListScene builds the buttons and must set the public fields before the first frame, when
 * OnFirstFrame writes the cleared marks, the balance and the gun name. After that, presses reach
 * Btn as ids. The chosen gun is held in the shared MainMenu.GunCount, not here.
 */
using Longshot.Game.menu;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.mission;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.scenes.menu;

/// <summary>
/// The interim level list's buttons. The ids are the menu's: "lvl1" to "lvl27" pick a sniper level,
/// "1" to "10" a bravo mission; "sniper" and "bravo" switch the list; "gunprev" and "gunnext" step
/// through the guns the player owns.
/// </summary>
public sealed class LevelList : Behaviour, IFirstFrameHook
{
    public SceneObject SniperList = null!;
    public SceneObject BravoList = null!;
    public UiText GunName = null!;
    public UiText Coins = null!;
    public List<(int Index, UiButton Button)> LevelButtons = [];

    public void OnFirstFrame()
    {
        Runtime.Time.TimeScale = 1;
        // ShowGun indexes GunList.All with this shared value, so one that is out of range or not
        // owned falls back to gun 0.
        if (!Owned(MainMenu.GunCount))
        {
            MainMenu.GunCount = 0;
        }
        foreach (var (index, button) in LevelButtons)
        {
            if (Runtime.Store.GetInt(SavedKeys.Unlock(index)) == 1)
            {
                button.Label += "   - cleared";
            }
        }
        Coins.Text = $"Coins {state.Coins.Balance(Runtime.Store)}";
        ShowGun();
    }

    public void Btn(string s)
    {
        if (s == "sniper" || s == "bravo")
        {
            SniperList.SetActive(s == "sniper");
            BravoList.SetActive(s == "bravo");
        }
        if (s == "gunprev" || s == "gunnext")
        {
            StepGun(s == "gunnext" ? 1 : -1);
        }
        // "lvl12" loads sniper level 12 and a bare "12" bravo mission 12; "sniper" or "gunnext"
        // parses as neither.
        if (s.StartsWith("lvl", StringComparison.Ordinal) && int.TryParse(s.AsSpan(3), out var level))
        {
            Runtime.LoadScene(MissionStart.Sniper(level));
        }
        else if (int.TryParse(s, out var mission))
        {
            Runtime.LoadScene(MissionStart.Bravo(mission));
        }
    }

    private void StepGun(int step)
    {
        var count = GunList.All.Count;
        var gun = MainMenu.GunCount;
        // With 5 guns, stepping back from 0 gives (0 - 1 + 5) % 5 = 4. If no other gun is owned,
        // the loop comes round to the starting one.
        for (var i = 0; i < count; i++)
        {
            gun = (gun + step + count) % count;
            if (Owned(gun))
            {
                MainMenu.GunCount = gun;
                break;
            }
        }
        ShowGun();
    }

    /// <summary>
    /// Gun 0 needs no purchase, and the range is checked before the store is read.
    /// </summary>
    private bool Owned(int gun) => gun == 0 || (gun > 0 && gun < GunList.All.Count && Runtime.Store.GetInt(SavedKeys.gunbuy(gun)) > 0);

    private void ShowGun() => GunName.Text = GunList.All[MainMenu.GunCount].Name;
}
