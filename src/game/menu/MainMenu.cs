using System.Globalization;
using Longshot.Game.ads;
using Longshot.Game.camera;
using Longshot.Game.state;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;
using Longshot.Platform.UI;

namespace Longshot.Game.menu;

/// <summary>
/// The menu scene's controller. On entry it rebuilds the menu from the shared flags and the saved
/// progress (which panel, which gun, which locks); its handlers switch panels, choose the level
/// and the gun, sell guns and upgrades, and start the mission or the zombie mode. Its class-level
/// fields carry the player's choices into the mission scene and back.
/// </summary>
public sealed class MainMenu : Behaviour, IFirstFrameHook
{
    public const int MissionSceneIndex = 2;
    public const int ZombieSceneIndex = 3;
    private const float CrossFade = 0.003f;
    private const int LockKeysScanned = 30;
    private const int ZoomPrice = 500, GripPrice = 1500, DamagePrice = 1000, MagazinePrice = 1000, AdReward = 1000;
    private const int ZoomButton = 0, GripButton = 1, DamageButton = 2, MagazineButton = 3;
    private const string Owned = "OWNED";

    public SceneObject mainmenu = null!;
    public SceneObject gunslection = null!;
    public SceneObject lvlselection = null!;
    public SceneObject shop = null!;
    public SceneObject options = null!;
    public SceneObject loading = null!;
    public SceneObject fadeScren = null!;
    public SceneObject Select = null!;
    public SceneObject Unlock = null!;
    public SceneObject WatchVideo_Panel = null!;
    public SceneObject WeaponsSelection = null!;
    public SceneObject elite_unlock = null!;
    public SceneObject EliteObj = null!;
    public SceneObject mylevels = null!;
    public SceneObject btnClick = null!;
    public Template Effects = null!;
    public SceneObject upg_pnl = null!;
    public SceneObject mycam = null!;
    public SceneObject GunUpdated = null!;
    public SceneObject[] guns = [];
    public SceneObject[] ObjeTexts = [];
    public SceneObject[] Gunspecfic = [];
    public SceneObject[] locks = [];
    public SceneObject[] locksbroavo = [];
    public SceneObject[] updateBtn = [];

    /// <summary>Index of the selected gun.</summary>
    public static int GunCount;

    /// <summary>Highest gun index the gun shop reaches.</summary>
    public int gunNo;

    /// <summary>Index of the gun model showing, so it can be hidden when another is shown.</summary>
    public int LastIndex;

    /// <summary>Index of the sniper-series level being played or chosen (0 to 26).</summary>
    public static int lvlcount;

    /// <summary>Index of the bravo-series mission (0 to 9).</summary>
    public static int bravo_lvl;

    /// <summary>On its next start the menu continues the sniper series at the following level.</summary>
    public static bool isnext;

    public static bool BravoMode;

    public static bool Sniper_mode;

    /// <summary>The player took the bravo-series offer on the clear panel.</summary>
    public static bool bravoMode_active;

    /// <summary>The bravo chain has ended; the menu opens on its series choice.</summary>
    public static bool Sniper_Reply;

    /// <summary>The damage-upgrade offer was shown after level index 4.</summary>
    public static bool isupdate;

    public SceneObject Gunupdate = null!;
    public SceneObject main_screen = null!;
    public SceneObject Backbtn = null!;
    public SceneObject upgradeBTn = null!;
    public SceneObject Bravo_Mode = null!;
    public int[] GunsPrices = [];
    public UiText showText = null!;
    public UiText Cash = null!;
    public UiText PriceTExt = null!;
    public UiText zoom = null!;
    public UiText Grip = null!;
    public UiText Damage = null!;
    public UiText magzine = null!;
    private bool isgunselected;

    /// <summary>Per sniper level index: the mark on its button that says it has been cleared.</summary>
    public SceneObject[] clearedMarks = [];

    /// <summary>Per bravo index: the same mark on the bravo list.</summary>
    public SceneObject[] clearedBravo = [];

    /// <summary>How many levels each series has: no mission past the last one is ever started from here.</summary>
    public int sniperLevels;
    public int bravoMissions;

    private CrossPromotion promotion = null!;

    private SceneObject Gun => guns[GunCount];

    public void OnFirstFrame()
    {
        var store = Runtime.Store;
        promotion = CrossPromotion.FromSettings();
        Runtime.Ads.VideoAds.HideBanner();
        isgunselected = false;
        if (store.GetInt(SavedKeys.gunbuy(0)) != 1)
        {
            store.SetInt(SavedKeys.gunbuy(0), 1);
        }
        ShowCash();
        if (isnext)
        {
            EnterOnGunSelection();
        }
        else if (Sniper_Reply)
        {
            lvlselection.SetActive(true);
            mainmenu.SetActive(false);
        }
        else
        {
            EnterOnMainMenu();
        }
        KeepChosenLevelsInSeries();
        RefreshLocks();
    }

    public void Btn(string s)
    {
        fadeScren.SetActive(true);
        if (s == "upgrade")
        {
            Gunupdate.SetActive(true);
            main_screen.SetActive(false);
            Backbtn.SetActive(true);
            Gun.GetComponent<TouchRotation>()!.Enabled = false;
            Gun.GetComponent<Animator>()!.Enabled = true;
        }
        if (s == "bckk")
        {
            Gunupdate.SetActive(false);
            main_screen.SetActive(true);
            Backbtn.SetActive(false);
            Gun.GetComponent<TouchRotation>()!.Enabled = true;
            Gun.GetComponent<Animator>()!.Enabled = false;
        }
        if (s == "play")
        {
            lvlselection.SetActive(true);
            Off(mainmenu, gunslection, shop, options, loading, mylevels);
            ObjeTexts[lvlcount].SetActive(true);
            isgunselected = false;
        }
        if (s == "sniper")
        {
            lvlselection.SetActive(false);
            mylevels.SetActive(true);
            Off(mainmenu, gunslection, shop, options, loading);
            ChooseSeries(sniper: true);
        }
        if (s == "bravo")
        {
            Off(lvlselection, mylevels);
            Bravo_Mode.SetActive(true);
            Off(mainmenu, gunslection, shop, options, loading);
            ChooseSeries(sniper: false);
        }
        if (s == "opt")
        {
            Off(lvlselection, mainmenu, gunslection, shop);
            options.SetActive(true);
            loading.SetActive(false);
            isgunselected = false;
        }
        if (s == "shp")
        {
            Off(lvlselection, mainmenu, gunslection);
            shop.SetActive(true);
            Off(options, loading);
            isgunselected = false;
        }
        if (s == "watchvide")
        {
            AdsDemoScript.instance?.ShowInterstitial();
            Coins.Add(Runtime.Store, AdReward);
            ShowCash();
            CloseWatchVideoOffer();
        }
        if (s == "no")
        {
            CloseWatchVideoOffer();
        }
        if (s == "home")
        {
            lvlselection.SetActive(false);
            mainmenu.SetActive(true);
            Off(gunslection, shop, mylevels, Bravo_Mode, options, loading);
            EveryGunOff();
        }
        if (s == "bck")
        {
            if (isgunselected)
            {
                fadeScren.SetActive(true);
                gunslection.SetActive(true);
                shop.SetActive(false);
                ShowGun(GunCount);
                ShowSpec(GunCount);
            }
            else
            {
                lvlselection.SetActive(false);
                mainmenu.SetActive(true);
                Off(gunslection, shop, options, loading);
                EveryGunOff();
            }
        }
        if (s == "setting")
        {
            isgunselected = false;
            Off(lvlselection, mainmenu, gunslection, shop);
            options.SetActive(true);
            loading.SetActive(false);
        }
        if (s == "select")
        {
            isgunselected = false;
            Off(lvlselection, mainmenu, gunslection, shop, options);
            fadeScren.SetActive(true);
            loading.SetActive(true);
            StartSequence(nameof(Nextlevel));
            EveryGunOff();
        }
        if (s == "noupgrade")
        {
            loading.SetActive(true);
            StartSequence(nameof(Nextlevel));
            upg_pnl.SetActive(false);
            Runtime.Store.SetInt(SavedKeys.updated, 1);
            Runtime.Store.Save();
        }
        if (s == "elit")
        {
            EliteObj.SetActive(true);
        }
        if (s == "wanted")
        {
            BravoMode = true;
        }
        if (s == "elitok")
        {
            EliteObj.SetActive(false);
        }
    }

    /// <summary>
    /// The menu's own ways back and out: "list" returns from the gun selection to the list of the
    /// chosen series, "series" from either list to the series choice, "quit" closes the game.
    /// </summary>
    public void Nav(string s)
    {
        if (s == "list")
        {
            Btn(BravoMode ? "bravo" : "sniper");
        }
        if (s == "series")
        {
            Btn("play");
            Bravo_Mode.SetActive(false);
        }
        if (s == "quit")
        {
            Runtime.RequestQuit();
        }
    }

    /// <summary>The zombie mode and the two cross-promotion buttons.</summary>
    public void Ads(string s)
    {
        if (promotion.AddressFor(s) is { } address)
        {
            Runtime.Web.Open(address);
        }
        if (s == "zombie")
        {
            // A build without the zombie mode keeps the menu as it is rather than hang on the loading screen.
            if (Runtime.SceneCount <= ZombieSceneIndex)
            {
                Runtime.Log.Write("the zombie mode is not in this build");
                return;
            }
            loading.SetActive(true);
            Runtime.LoadScene(ZombieSceneIndex);
        }
    }

    /// <summary>The coin shop.</summary>
    public void shopPanl(string s)
    {
        if (s == "free")
        {
            AdsDemoScript.instance?.ShowInterstitial();
            Coins.Add(Runtime.Store, AdReward);
            ShowCash();
        }
    }

    /// <summary>The sniper level list: "lvl1" to "lvl27" choose a level, "go" goes on with the one chosen.</summary>
    public void lvlSelection(string s)
    {
        SwitchToGunSelection();
        for (var n = 1; n <= sniperLevels; n++)
        {
            if (s == "lvl" + Decimal(n))
            {
                lvlcount = n - 1;
            }
        }
        if (s == "go")
        {
            SwitchToGunSelection();
        }
    }

    /// <summary>The bravo mission list: "1" to "10".</summary>
    public void Bravo_mission(string s)
    {
        SwitchToGunSelection();
        for (var n = 1; n <= bravoMissions; n++)
        {
            if (s == Decimal(n))
            {
                bravo_lvl = n - 1;
            }
        }
    }

    /// <summary>The gun selection: step through the guns, buy the one showing.</summary>
    public void BtnGun(string s)
    {
        btnClick.GetComponent<AudioSource>()!.Play();
        if (s == "next")
        {
            GunCount = Math.Min(GunCount + 1, gunNo);
            ShowSelectedGun();
        }
        if (s == "Back")
        {
            GunCount = Math.Max(GunCount - 1, 0);
            ShowSelectedGun();
        }
        if (s == "Unlock")
        {
            BuyGun();
        }
    }

    /// <summary>The upgrade view: four previews and four buys.</summary>
    public void BtnUpdate(string s)
    {
        if (s == "myzom")
        {
            Preview("zoomupdate", ZoomButton, zoom, ZoomPrice);
        }
        if (s == "mygrip")
        {
            Preview("Grip", GripButton, Grip, GripPrice);
        }
        if (s == "myDamage")
        {
            Preview("Damage", DamageButton, Damage, DamagePrice);
        }
        if (s == "mymagzine")
        {
            Preview("originalState", MagazineButton, magzine, MagazinePrice);
        }
        if (s == "zoom" && !Fitted(ZoomButton))
        {
            BuyZoom();
            ShowIfOwned(ZoomButton);
        }
        if (s == "grip" && !Fitted(GripButton))
        {
            BuyUpgrade(GripPrice, SavedKeys.power, SavedKeys.gripbought, alsoDeclined: true);
            ShowIfOwned(GripButton);
        }
        if (s == "Power" && !Fitted(DamageButton))
        {
            BuyUpgrade(DamagePrice, SavedKeys.power, SavedKeys.power, alsoDeclined: false);
            ShowIfOwned(DamageButton);
        }
        if (s == "magzine" && !Fitted(MagazineButton))
        {
            BuyUpgrade(MagazinePrice, SavedKeys.magzine, SavedKeys.magzinebought, alsoDeclined: false);
            ShowIfOwned(MagazineButton);
        }
    }

    private IEnumerator<Wait> Nextlevel()
    {
        yield return Wait.Seconds(3);
        Runtime.LoadScene(MissionSceneIndex);
    }

    private IEnumerator<Wait> changeanim()
    {
        yield return Wait.Seconds(1);
        Gun.GetComponent<Animator>()!.CrossFade("originalState", CrossFade);
    }

    /// <summary>Back from a clear-panel offer: the gun selection for the next sniper level (or the series choice after the bravo offer).</summary>
    private void EnterOnGunSelection()
    {
        Sniper_mode = true;
        BravoMode = false;
        Off(lvlselection, mylevels, Bravo_Mode, mainmenu);
        gunslection.SetActive(true);
        // There is no gun after the last: the offer of the next gun then shows the last one.
        var next = Math.Min(GunCount + 1, gunNo);
        if (bravoMode_active)
        {
            lvlselection.SetActive(true);
            Gun.SetActive(false);
            Gunspecfic[GunCount].SetActive(false);
        }
        else
        {
            // The next gun shows only with the first-gun offer, which also selects it; on any other
            // entry the model shown is the gun the mission will use.
            var shown = TaturialHands.bugunfists && !isupdate ? next : GunCount;
            ShowGun(shown);
            ShowSpec(shown);
        }
        LastIndex = GunCount;
        Off(shop, options, loading);
        fadeScren.SetActive(true);
        lvlcount++;
        isgunselected = false;
        if (TaturialHands.bugunfists)
        {
            GunCount = next;
            // The offered gun may be owned already: then it shows its start button, not a second sale.
            ShowOwnership();
        }
    }

    private void EnterOnMainMenu()
    {
        Off(lvlselection, mylevels);
        mainmenu.SetActive(true);
        Off(gunslection, shop, options, loading);
        fadeScren.SetActive(true);
        isgunselected = false;
        Gun.SetActive(false);
        Gunspecfic[GunCount].SetActive(false);
        LastIndex = GunCount;
        Bravo_Mode.SetActive(false);
    }

    /// <summary>
    /// Repeated entries from a clear-panel offer, or "next" on the last level, can carry the level
    /// index past its series; the menu then stays on the last level.
    /// </summary>
    private void KeepChosenLevelsInSeries()
    {
        lvlcount = Math.Clamp(lvlcount, 0, sniperLevels - 1);
        bravo_lvl = Math.Clamp(bravo_lvl, 0, bravoMissions - 1);
    }

    /// <summary>Locks come off where a key says the level before has been cleared; keys past a list have no lock to lift.</summary>
    private void RefreshLocks()
    {
        var store = Runtime.Store;
        if (store.GetInt(SavedKeys.unlock) == 1)
        {
            elite_unlock.SetActive(false);
        }
        for (var i = 0; i < LockKeysScanned; i++)
        {
            if (store.GetInt(SavedKeys.Unlock(i)) == 1 && i < locks.Length)
            {
                locks[i].SetActive(false);
            }
        }
        for (var i = 0; i < LockKeysScanned; i++)
        {
            if (store.GetInt(SavedKeys.Unlockb(i)) == 1 && i < locksbroavo.Length)
            {
                locksbroavo[i].SetActive(false);
            }
        }
        for (var i = 0; i < clearedMarks.Length; i++)
        {
            clearedMarks[i].SetActive(store.GetInt(SavedKeys.Unlock(i)) == 1);
        }
        for (var i = 0; i < clearedBravo.Length; i++)
        {
            clearedBravo[i].SetActive(store.GetInt(SavedKeys.Unlockb(i)) == 1);
        }
    }

    private void ChooseSeries(bool sniper)
    {
        Gun.SetActive(false);
        ShowSpec(GunCount);
        isgunselected = false;
        BravoMode = !sniper;
        Sniper_mode = sniper;
    }

    private void CloseWatchVideoOffer()
    {
        WatchVideo_Panel.SetActive(false);
        WeaponsSelection.SetActive(true);
        ShowGun(GunCount);
        isgunselected = false;
    }

    private void SwitchToGunSelection()
    {
        fadeScren.SetActive(true);
        Off(lvlselection, mylevels, mainmenu);
        gunslection.SetActive(true);
        Off(shop, options, loading);
        ShowGun(GunCount);
        ShowSpec(GunCount);
        Bravo_Mode.SetActive(false);
    }

    /// <summary>The gun display step: the controls for owning the selected gun, then its model in place of the last one.</summary>
    private void ShowSelectedGun()
    {
        ShowOwnership();
        ShowGun(GunCount);
        ShowSpec(GunCount);
        LastIndex = GunCount;
    }

    private void ShowOwnership()
    {
        var owned = Runtime.Store.GetInt(SavedKeys.gunbuy(GunCount)) >= 1;
        Select.SetActive(owned);
        Unlock.SetActive(!owned);
        upgradeBTn.GetComponent<UiButton>()!.Interactable = owned;
        PriceTExt.Transform.Parent!.SceneObject.SetActive(!owned);
        if (!owned)
        {
            PriceTExt.Text = Decimal(GunsPrices[GunCount]);
        }
    }

    private void BuyGun()
    {
        var price = GunsPrices[GunCount];
        var store = Runtime.Store;
        if (Coins.Balance(store) < price)
        {
            guns[LastIndex].SetActive(false);
            Gun.SetActive(false);
            WatchVideo_Panel.SetActive(true);
            WeaponsSelection.SetActive(false);
            return;
        }
        store.SetInt(SavedKeys.gunbuy(GunCount), 1);
        // A gun's sale is saved with the next save, not at once.
        store.SetInt(SavedKeys.CoinsAded, Coins.Balance(store) - price);
        Career.Add(store, Career.CoinsSpent, price);
        ShowCash();
        Jolt();
        PriceTExt.Transform.Parent!.SceneObject.SetActive(false);
        Select.SetActive(true);
        Unlock.SetActive(false);
        Burst();
    }

    private void Preview(string state, int button, UiText price, int amount)
    {
        Gun.GetComponent<Animator>()!.CrossFade(state, CrossFade);
        for (var i = 0; i < updateBtn.Length; i++)
        {
            updateBtn[i].SetActive(i == button);
        }
        price.Text = Decimal(amount);
        ShowIfOwned(button);
    }

    /// <summary>Whether the upgrade of this buy button (zoom, grip, damage, magazine) is already bought.</summary>
    private bool Fitted(int button)
    {
        var fitted = FittedUpgrades.Read(Runtime.Store);
        return button switch
        {
            ZoomButton => fitted.Zoom,
            GripButton => fitted.Grip,
            DamageButton => fitted.Damage,
            _ => fitted.Magazine,
        };
    }

    /// <summary>An upgrade already bought says so on its card and its buy button, which no longer takes coins.</summary>
    private void ShowIfOwned(int button)
    {
        if (!Fitted(button))
        {
            return;
        }
        var price = button switch
        {
            ZoomButton => zoom,
            GripButton => Grip,
            DamageButton => Damage,
            _ => magzine,
        };
        price.Text = Owned;
        var buy = updateBtn[button].GetComponent<UiButton>()!;
        buy.Label = Owned;
        buy.Interactable = false;
    }

    private void BuyZoom()
    {
        var store = Runtime.Store;
        if (Coins.Balance(store) < ZoomPrice)
        {
            gunslection.SetActive(false);
            Gun.SetActive(false);
            shop.SetActive(true);
            isgunselected = true;
            return;
        }
        Coins.Add(store, -ZoomPrice);
        Jolt();
        StartSequence(nameof(changeanim));
        GunUpdated.SetActive(true);
        ShowCash();
        store.SetInt(SavedKeys.zoom, 1);
        store.Save();
        Burst();
    }

    /// <summary>
    /// The damage, magazine and grip buys: <paramref name="key"/> is the key the game has always
    /// written, <paramref name="boughtKey"/> the one that records the purchase; the grip also
    /// counts as the upgrade offer answered.
    /// </summary>
    private void BuyUpgrade(int price, string key, string boughtKey, bool alsoDeclined)
    {
        var store = Runtime.Store;
        if (Coins.Balance(store) < price)
        {
            isgunselected = true;
            gunslection.SetActive(false);
            Gun.SetActive(false);
            upg_pnl.SetActive(false);
            shop.SetActive(true);
            return;
        }
        Coins.Add(store, -price);
        ShowCash();
        Jolt();
        GunUpdated.SetActive(true);
        StartSequence(nameof(changeanim));
        store.SetInt(key, 1);
        store.SetInt(boughtKey, 1);
        store.Save();
        upg_pnl.SetActive(false);
        gunslection.SetActive(true);
        ShowGun(GunCount);
        if (alsoDeclined)
        {
            store.SetInt(SavedKeys.updated, 1);
            store.Save();
        }
        Burst();
    }

    /// <summary>
    /// Switches one gun model on and every other off. Some ways into the gun selection show a gun
    /// other than the one <see cref="LastIndex"/> names; hiding only that one would leave two
    /// models standing in each other.
    /// </summary>
    private void ShowGun(int index)
    {
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i].SetActive(i == index);
        }
    }

    private void ShowSpec(int index)
    {
        for (var i = 0; i < Gunspecfic.Length; i++)
        {
            Gunspecfic[i].SetActive(i == index);
        }
    }

    private void Jolt() => mycam.GetComponent<Animator>()!.CrossFade("camjerk", CrossFade);

    private void Burst() => Spawn(Effects, Gun.Transform.Position, Gun.Transform.Rotation);

    private void ShowCash() => Cash.Text = Decimal(Coins.Balance(Runtime.Store));

    private void EveryGunOff()
    {
        foreach (var g in guns)
        {
            g.SetActive(false);
        }
    }

    private static void Off(params ReadOnlySpan<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            o.SetActive(false);
        }
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
