using System.Globalization;
using Longshot.Game.state;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The menu's pointing hands, chosen on entry from what the mission scene left behind, the zombie
/// mode's lock, and the bonus panel. Its class-level fields tell the menu which clear-panel offer
/// the player took. The scene adds it after <see cref="MainMenu"/>, so its set-up sees the level
/// index the menu's entry has already moved on.
/// </summary>
public sealed class TaturialHands : Behaviour, IFirstFrameHook
{
    private const int Bonus = 200;

    public SceneObject BravoHand = null!;
    public SceneObject SniperrHand = null!;
    public SceneObject upgradehand = null!;
    public SceneObject starthand = null!;
    public SceneObject dailybonus = null!;
    public SceneObject CollectBtn = null!;
    public SceneObject zombiehand = null!;
    public SceneObject zombilock = null!;

    /// <summary>The player has just accepted the first-gun offer.</summary>
    public static bool bugunfists;

    /// <summary>The player has just accepted the damage-upgrade offer.</summary>
    public static bool upgradeGun;

    public UiText myCash_text = null!;

    public void OnFirstFrame()
    {
        if (upgradeGun)
        {
            upgradehand.SetActive(true);
            starthand.SetActive(false);
        }
        if (MainMenu.lvlcount > 4 && MainMenu.isnext)
        {
            BravoHand.SetActive(true);
            SniperrHand.SetActive(false);
        }
        else
        {
            BravoHand.SetActive(false);
            SniperrHand.SetActive(true);
            upgradehand.SetActive(false);
        }
        if (MainMenu.Sniper_Reply)
        {
            BravoHand.SetActive(false);
            SniperrHand.SetActive(true);
        }
        // The hand on PLAY shows the way into the first contract; once that is cleared, its step is done.
        if (Runtime.Store.GetInt(SavedKeys.Unlock(0)) >= 1)
        {
            starthand.SetActive(false);
        }
        if (Runtime.Store.GetInt(SavedKeys.zombie) == 1)
        {
            zombilock.SetActive(false);
            zombiehand.SetActive(true);
            BravoHand.SetActive(false);
            SniperrHand.SetActive(false);
            upgradehand.SetActive(false);
        }
    }

    public void Btn(string s)
    {
        if (s == "bonus")
        {
            dailybonus.SetActive(true);
        }
        if (s == "cancel")
        {
            dailybonus.SetActive(false);
        }
        if (s == "collect")
        {
            Coins.Add(Runtime.Store, Bonus);
            CollectBtn.GetComponent<UiButton>()!.Interactable = false;
            dailybonus.SetActive(false);
            myCash_text.Text = Coins.Balance(Runtime.Store).ToString(CultureInfo.InvariantCulture);
        }
    }
}
