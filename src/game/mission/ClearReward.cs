/*
 * Pays out a cleared mission and decides what the clear panel offers next. The first frame lowers
 * the static offer flags, pays and shows the coins, then, in the sniper series only, picks offers
 * by the zero-based level index and starts the timed sequences. Btn answers those offers:
 * declining just hides a panel, while accepting stores the choice, raises static flags and loads
 * the menu scene. The flags are static because they must outlive this scene to tell the menu what
 * was taken.
 */
using System.Globalization;
using Longshot.Game.menu;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.UI;

namespace Longshot.Game.mission;

/// <summary>
/// The reward panel on the level-clear panel: pays the level's coins when the panel first opens,
/// reveals the level-up notice at fixed points of the sniper series and makes the one-time offers.
/// </summary>
public sealed class ClearReward : Behaviour, IFirstFrameHook
{
    private const int MenuScene = 1;
    private const int LevelReward = 1000;

    // Clearing the 2nd, 4th, 7th, 10th, 16th and 26th level levels the player up.
    private static readonly int[] LevelUpIndices = [1, 3, 6, 9, 15, 25];

    public SceneObject[] Object_mission = [];
    public SceneObject gamePlaybtn = null!;
    public SceneObject lvlUP = null!;
    public SceneObject Particle_effec = null!;
    public SceneObject cam = null!;
    public SceneObject NextBtn = null!;
    public SceneObject caution = null!;
    public SceneObject UpdateDamag = null!;
    public SceneObject firstGun_buy = null!;
    public SceneObject loading = null!;
    public SceneObject bravoMode = null!;
    public UiText lvl_up = null!;
    public UiText Total = null!;
    public UiText Lvl_rwd = null!;
    public UiText HeadShot = null!;

    private readonly CrossPromotion promotion = CrossPromotion.FromSettings();

    public void OnFirstFrame()
    {
        // Lowered before any offer is made, so a choice left over from an earlier clear cannot
        // reach the menu as if it were taken now.
        TaturialHands.bugunfists = false;
        TaturialHands.upgradeGun = false;
        MainMenu.bravoMode_active = false;
        var store = Runtime.Store;
        // The head-shot bonus comes on top of the fixed reward: a Head_score of 300 pays 1300. The
        // balance is read after this, so both labels include the payment.
        Coins.Add(store, GameManager.Head_score + LevelReward);
        var balance = Coins.Balance(store).ToString(CultureInfo.InvariantCulture);
        Total.Text = balance;
        Lvl_rwd.Text = balance;
        HeadShot.Text = GameManager.Head_score.ToString(CultureInfo.InvariantCulture);
        cam.SetActive(false);
        gamePlaybtn.SetActive(false);
        // A bravo mission stops here, because everything below is keyed to the sniper index, which
        // a bravo clear does not advance.
        if (!MainMenu.Sniper_mode)
        {
            NextBtn.SetActive(true);
            return;
        }
        StartSequence(nameof(Panel));
        var i = MainMenu.lvlcount;
        Object_mission[i].SetActive(true);
        // Index 4 is the fifth contract. Accepting stores okay and ends the offer; DCancel stores
        // nothing, so a declined offer returns when the contract is cleared again.
        if (i == 4 && store.GetInt(SavedKeys.okay) != 1)
        {
            MainMenu.isupdate = true;
            UpdateDamag.SetActive(true);
        }
        // The unlock is stored as soon as the offer shows, so it stands even if the player answers
        // "no". Accepting is what sets played and stops the offer from returning.
        if (i == 5 && store.GetInt(SavedKeys.played) != 1)
        {
            bravoMode.SetActive(true);
            store.SetInt(SavedKeys.unlock, 1);
            store.Save();
        }
        // Index 3, for example, is in the list and announces "Level 4"; index 4 is not, so nothing
        // is announced.
        if (Array.IndexOf(LevelUpIndices, i) >= 0)
        {
            lvl_up.Text = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
            StartSequence(nameof(EffectActive));
        }
    }

    /// <summary>The offer buttons of the clear panel.</summary>
    public void Btn(string s)
    {
        var store = Runtime.Store;
        if (s == "lvlup")
        {
            lvlUP.SetActive(false);
        }
        if (s == "caution")
        {
            caution.SetActive(false);
        }
        // This leaves for the menu without passing through GameManager's Next, so the clear has to
        // be stored here or it would be lost.
        if (s == "gunby")
        {
            loading.SetActive(true);
            firstGun_buy.SetActive(false);
            MainMenu.isnext = true;
            MainMenu.isupdate = false;
            TaturialHands.bugunfists = true;
            store.SetInt(SavedKeys.Unlock(MainMenu.lvlcount), 1);
            store.Save();
            Runtime.LoadScene(MenuScene);
        }
        if (s == "Dupdate")
        {
            store.SetInt(SavedKeys.okay, 1);
            store.Save();
            loading.SetActive(true);
            firstGun_buy.SetActive(false);
            MainMenu.isnext = true;
            TaturialHands.upgradeGun = true;
            Runtime.LoadScene(MenuScene);
        }
        if (s == "DCancel")
        {
            UpdateDamag.SetActive(false);
        }
        // Like the gun offer, this bypasses Next and stores the clear itself, along with the mark
        // that keeps the offer from being made again.
        if (s == "bravo")
        {
            MainMenu.bravoMode_active = true;
            store.SetInt(SavedKeys.played, 1);
            store.SetInt(SavedKeys.Unlock(MainMenu.lvlcount), 1);
            store.Save();
            Runtime.LoadScene(MenuScene);
        }
        if (s == "no")
        {
            bravoMode.SetActive(false);
        }
    }

    /// <summary>Cross-promotion: each of the two ids opens another game's store page.</summary>
    public void Ads(string s)
    {
        // An id without an address opens nothing.
        if (promotion.AddressFor(s) is { } address)
        {
            Runtime.Web.Open(address);
        }
    }

    private IEnumerator<Wait> Panel()
    {
        yield return Wait.Seconds(0.5f);
        if (MainMenu.lvlcount == 0)
        {
            caution.SetActive(true);
            NextBtn.SetActive(true);
        }
        if (MainMenu.lvlcount == 2)
        {
            firstGun_buy.SetActive(true);
        }
    }

    /// <summary>
    /// The notice shows after 0.5 seconds, the particles and the next button 0.2 seconds later, so
    /// the player sees the notice before being able to move on.
    /// </summary>
    private IEnumerator<Wait> EffectActive()
    {
        yield return Wait.Seconds(0.5f);
        lvlUP.SetActive(true);
        yield return Wait.Seconds(0.2f);
        Particle_effec.SetActive(true);
        NextBtn.SetActive(true);
    }
}
