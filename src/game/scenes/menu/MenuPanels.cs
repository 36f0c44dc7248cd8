/*
 * Builds the menu's pages in code and hands their parts to the components that run them. Each
 * method creates one page, popup or overlay, then stores the objects to be switched or rewritten
 * later in fields of MainMenu, TaturialHands, StatisticsPage or SettingsPanel. Presses go back to
 * those components as a string id, with a method name where the default handler is not the one
 * wanted. MainMenu has to run before Statistics, which copies the main page's reference. Positions
 * are relative to the parent element, and covers are built after what they cover.
 */
using Longshot.Game.menu;
using Longshot.Game.scenes.levels;
using Longshot.Game.state;
using Longshot.Game.utilities;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>
/// The menu's pages other than the level lists and the gun selection: the main menu, the series
/// choice with the bravo lock and its popup, the coin shop, the settings, the daily bonus, the
/// coin balance that is always in view, the loading screen and the fade overlay.
/// </summary>
public static class MenuPanels
{
    /// <summary>
    /// The bar takes this long to fill. A wait of another length before the mission loads would cut
    /// the bar short or leave it standing full.
    /// </summary>
    public const float LoadingSeconds = 3f;

    /// <summary>Height a series card's description may fill, down to the padlock of the cover over a locked one.</summary>
    private const float CardTextRoom = 76;

    /// <summary>
    /// Three components share this page's presses: menu takes most of them, statistics opens its
    /// own page and hints handles the daily bonus.
    /// </summary>
    public static void MainMenu(GameRuntime runtime, MainMenu menu, TaturialHands hints, StatisticsPage statistics, CrossPromotion promotion)
    {
        menu.mainmenu = Group(runtime, "main menu", null);
        var page = menu.mainmenu.Transform;
        // A faint band under the name and line: small white print needs more than an edge on a pale sky.
        Panel(runtime, "title band", page, 44, 64, 420, 130, colour: new(8, 10, 18, 120));
        Text(runtime, "title", page, "LONGSHOT", 64, 70, 600, 72, colour: Accent, bold: true, outlined: true);
        Text(runtime, "subtitle", page, "one breath, one shot", 68, 160, 600, 22, colour: Colour.White, outlined: true);
        var column = Panel(runtime, "buttons", page, 64, 210, 380, 470);
        var c = column.Transform;
        Button(runtime, "play", c, menu, "play", "PLAY", 30, 26, 320, 64, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "settings", c, menu, "opt", "Settings", 30, 100, 320, 48);
        Button(runtime, "statistics", c, statistics, "stats", "Statistics", 30, 156, 320, 48);
        Button(runtime, "coin shop", c, menu, "shp", "Coin shop", 30, 212, 320, 48);
        Button(runtime, "daily bonus", c, hints, "bonus", "Daily bonus", 30, 268, 320, 48);
        // The method name is taken through the parameter because, in an expression inside this
        // class, MainMenu means the method above and not the type.
        var zombie = Button(runtime, "zombie mode", c, menu, "zombie", "Zombie mode", 30, 324, 320, 48, method: nameof(menu.Ads));
        // Under the button, where the lock over it does not reach: the bests stay in view.
        statistics.zombieBest = Text(runtime, "zombie best", zombie.Transform, "", 0, 50, 320, 12, TextAlign.Centre, Muted);
        // Has the same place and size as the zombie button, so it covers it exactly. It is a
        // separate object held by hints, so the lock can be switched off without touching the
        // button.
        hints.zombilock = Panel(runtime, "zombie lock", c, 30, 324, 320, 48, colour: new(8, 10, 14, 250));
        Text(runtime, "text", hints.zombilock.Transform, "ZOMBIE MODE - locked", 0, 7, 320, 16, TextAlign.Centre, Muted);
        var how = Text(runtime, "how", hints.zombilock.Transform, "reach the last contract to open it", 0, 28, 320, 12, TextAlign.Centre, Muted);
        // A press on the lock is answered, as on a level card's, and goes no further.
        var lockAnswer = hints.zombilock.AddComponent(new LockedCard { Line = how, Answer = $"start contract {LevelCatalog.SniperLevels}, the last, to open it" });
        // Fills the whole lock and sends its press to the LockedCard, which shows its answer in
        // the "how" line for a moment.
        Button(runtime, "locked zombie mode", hints.zombilock.Transform, lockAnswer, "locked", "", 0, 0, 320, 48, ButtonLook.Plain);
        Button(runtime, "quit", c, menu, "quit", "Quit", 30, 400, 320, 48, method: nameof(menu.Nav));
        // The tip is given in the column's coordinates. Play starts at y 26, so a tip at y 30
        // reaches 4 into the button; the zombie hand does the same with 328 against 324. Moving a
        // button means moving its hand too.
        hints.starthand = HintHand.Build(runtime, "start hand", c, new(300, 30));
        hints.zombiehand = HintHand.Build(runtime, "zombie hand", c, new(300, 328), active: false);

        var more = Panel(runtime, "more games", page, 900, 520, 340, 150);
        Text(runtime, "title", more.Transform, "MORE GAMES", 20, 16, 300, 18, colour: Accent, bold: true);
        // The promotion's ids are read once, here, so they must be set before the page is built.
        Button(runtime, "first game", more.Transform, menu, promotion.FirstId, "Another game", 20, 56, 145, 70, method: nameof(menu.Ads));
        Button(runtime, "second game", more.Transform, menu, promotion.SecondId, "One more game", 175, 56, 145, 70, method: nameof(menu.Ads));
        LinkNotice(runtime, page, 800, 470, 440);
    }

    public static void SeriesChoice(GameRuntime runtime, MainMenu menu, TaturialHands hints)
    {
        menu.lvlselection = MenuPage.Build(runtime, "series choice", "CHOOSE A SERIES", "Each series keeps its own progress.", menu, "home", "< HOME");
        var page = menu.lvlselection.Transform;
        // The card's id is what menu receives when it is opened. This card takes the main key and
        // the bravo card takes none, so the two do not compete for it.
        Card(runtime, menu, page, "sniper", 200, "SNIPER", "27 contracts from a harbour at dawn to a summit plaza. One target, one shot at a time.", ButtonKey.Main);
        const string bravo = "10 missions against armed patrols that walk, run and shoot back.";
        Card(runtime, menu, page, "bravo", 680, "BRAVO", bravo, ButtonKey.None);
        // The cover hides the card, so it carries the title and what the series is itself, clear rather than faded.
        menu.elite_unlock = LevelLists.Lock(runtime, page, 680, 200, 400, 380, "");
        Text(runtime, "title", menu.elite_unlock.Transform, "BRAVO", 0, 40, 400, 40, TextAlign.Centre, Muted, bold: true);
        // The text may reach y 120 + 76 = 196. The padlock is centred on 380 * 0.62 - 12 = 223.6
        // and its shackle starts 20 higher, at 203.6, so the two stay apart.
        Text(runtime, "text", menu.elite_unlock.Transform, bravo, 40, 120, 320, 18, TextAlign.Centre, Muted).MaxHeight = CardTextRoom;
        // Starts just under the padlock, whose body ends at 223.6 - 6 + 22 = 239.6.
        Text(runtime, "lock text", menu.elite_unlock.Transform, "Clear contract 6 to open the bravo series", 40, 240, 320, 16, TextAlign.Centre, Muted);
        Button(runtime, "why", menu.elite_unlock.Transform, menu, "elit", "Tell me more", 60, 290, 280, 60);
        // These tips are in page coordinates, centred on each card: 200 + 400 / 2 = 400, and 680 +
        // 200 = 880. The buttons start at y 200 + 290 = 490, so the tips hover 20 above them.
        hints.SniperrHand = HintHand.Build(runtime, "sniper hand", page, new(400, 470));
        hints.BravoHand = HintHand.Build(runtime, "bravo hand", page, new(880, 470), active: false);

        (menu.EliteObj, var info) = Popup(runtime, "bravo info", page, 390, 220, 500, 280);
        Text(runtime, "title", info, "THE BRAVO SERIES", 0, 26, 500, 28, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "text", info, "Clear the sixth sniper contract, the train yard, and the bravo missions open: patrols that move, cover and shoot back.", 40, 80, 420, 18, TextAlign.Centre);
        // OK and X send the same id, so both ways out of the popup end in the same handling.
        Button(runtime, "ok", info, menu, "elitok", "OK", 150, 196, 200, 56, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "close", info, menu, "elitok", "X", 446, 10, 44, 40, key: ButtonKey.Back);
    }

    private static void Card(GameRuntime runtime, MainMenu menu, Transform page, string id, float x, string title, string text, ButtonKey key)
    {
        var card = Panel(runtime, title, page, x, 200, 400, 380);
        Text(runtime, "title", card.Transform, title, 0, 40, 400, 40, TextAlign.Centre, Accent, bold: true);
        // Room down to the lock's padlock, so a larger text size wraps it rather than leaves it small.
        Text(runtime, "text", card.Transform, text, 40, 120, 320, 18, TextAlign.Centre).MaxHeight = CardTextRoom;
        Button(runtime, id, card.Transform, menu, id, $"OPEN {title}", 60, 290, 280, 60, ButtonLook.Accent, key);
    }

    public static void CoinShop(GameRuntime runtime, MainMenu menu)
    {
        menu.shop = MenuPage.Build(runtime, "coin shop", "COIN SHOP", "Coins buy guns and upgrades.", menu, "bck", "< BACK");
        var page = menu.shop.Transform;
        var offer = Panel(runtime, "free coins", page, 440, 200, 400, 320);
        Text(runtime, "amount", offer.Transform, "+1000", 0, 40, 400, 56, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "text", offer.Transform, "Watch a short ad and the coins are yours, as often as you like.", 40, 130, 320, 18, TextAlign.Centre);
        // This press goes to shopPanl, while the page's back button goes to Btn.
        Button(runtime, "free", offer.Transform, menu, "free", "FREE", 60, 230, 280, 60, ButtonLook.Accent, ButtonKey.Main, nameof(menu.shopPanl));
    }

    public static void Settings(GameRuntime runtime, MainMenu menu)
    {
        menu.options = MenuPage.Build(runtime, "settings", "SETTINGS", "Changes apply at once and are kept with your progress.", menu, "bck", "< BACK");
        var page = menu.options.Transform;
        // Left of centre: the aim box stands beside it.
        var box = Panel(runtime, "options", page, 180, 150, 600, 516);
        var t = box.Transform;
        // The panel sits on the page's own object and receives the presses of the buttons below.
        // Values and button labels are created empty, and their references are passed to it.
        var settings = menu.options.AddComponent(new SettingsPanel());
        Text(runtime, "look label", t, "Mouse look speed", 40, 44, 240, 20);
        settings.sensitivity = runtime.CreateObject("look speed", t).AddComponent(new UiSlider { Position = new(290, 40), Size = new(200, 32) });
        settings.sensitivityValue = Text(runtime, "look value", t, "", 500, 44, 80, 20, TextAlign.Right, Accent);
        Text(runtime, "invert label", t, "Vertical look", 40, 124, 240, 20);
        settings.invert = Button(runtime, "invert", t, settings, "invert", "", 290, 112, 290, 48);
        // The master volume and the three buses under it, closer together: one family of rows.
        Text(runtime, "volume label", t, "Master volume", 40, 194, 240, 20);
        settings.volume = runtime.CreateObject("volume", t).AddComponent(new UiSlider { Position = new(290, 190), Size = new(200, 32) });
        settings.volumeValue = Text(runtime, "volume value", t, "", 500, 194, 80, 20, TextAlign.Right, Accent);
        string[] buses = ["Effects", "Ambience", "Music"];
        // One index ties the name, the slider and the value text of a bus together, so the order
        // of the names is also the order SettingsPanel sees.
        settings.buses = new UiSlider[buses.Length];
        settings.busValues = new UiText[buses.Length];
        for (var i = 0; i < buses.Length; i++)
        {
            // Gives 240, 286 and 332, the last slider ending at 360. A fourth bus would start at
            // 378 and run into the window button at 384.
            var y = 240 + 46 * i;
            Text(runtime, $"{buses[i].ToLowerInvariant()} label", t, buses[i], 60, y + 4, 220, 18, colour: Muted);
            settings.buses[i] = runtime.CreateObject($"{buses[i].ToLowerInvariant()} volume", t).AddComponent(new UiSlider { Position = new(290, y), Size = new(200, 28) });
            settings.busValues[i] = Text(runtime, $"{buses[i].ToLowerInvariant()} value", t, "", 500, y + 4, 80, 18, TextAlign.Right, Accent);
        }
        Text(runtime, "window label", t, "Window", 40, 396, 240, 20);
        settings.fullScreen = Button(runtime, "full screen", t, settings, "fullscreen", "", 290, 384, 290, 48);
        Text(runtime, "graphics label", t, "Graphics", 40, 456, 240, 20);
        // The two buttons share one row: 290 + 170, a gap of 10, then 110 ends at 580, level with
        // the wider buttons above.
        settings.graphics = Button(runtime, "graphics", t, settings, "graphics", "", 290, 444, 170, 48);
        settings.multisampling = Button(runtime, "msaa", t, settings, "msaa", "", 470, 444, 110, 48);
        Text(runtime, "msaa note", t, "MSAA applies at the next start", 290, 496, 290, 13, TextAlign.Right, Muted);
    }

    /// <summary>The career's totals, the stars of each series and the zombie mode's bests, opened from the main menu.</summary>
    public static void Statistics(GameRuntime runtime, MainMenu menu, StatisticsPage statistics)
    {
        // Copies the reference, so MainMenu must have built its page first; otherwise this would
        // hold whatever the field had before.
        statistics.mainmenu = menu.mainmenu;
        statistics.page = MenuPage.Build(runtime, "statistics", "STATISTICS", "Every mission and zombie game you have played.", statistics, "statsback", "< BACK");
        var box = Panel(runtime, "figures", statistics.page.Transform, 240, 160, 800, 440);
        var rows = StatisticsPage.Rows;
        statistics.values = new UiText[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            // Two columns of seven: row 9 goes to x 420 and y 34 + 2 * 54 = 142. There is room for
            // 14 rows; a fifteenth would be drawn over row 7, at the top of the second column.
            var x = i < 7 ? 40 : 420;
            var y = 34 + i % 7 * 54;
            Text(runtime, "label", box.Transform, rows[i], x, y, 200, 18, colour: Muted);
            // Kept at the same index as its label, so values[i] belongs to Rows[i].
            statistics.values[i] = Text(runtime, "value", box.Transform, "", x + 180, y, 160, 20, TextAlign.Right, Accent);
        }
    }

    /// <summary>
    /// Built without a parent, so the popup does not depend on which page is on view. Both buttons
    /// report to hints, not to the menu.
    /// </summary>
    public static void DailyBonus(GameRuntime runtime, TaturialHands hints)
    {
        (hints.dailybonus, var t) = Popup(runtime, "daily bonus", null, 440, 200, 400, 320);
        Text(runtime, "title", t, "DAILY BONUS", 0, 30, 400, 30, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "amount", t, "+200 coins", 0, 100, 400, 40, TextAlign.Centre);
        var collect = Button(runtime, "collect", t, hints, "collect", "COLLECT", 60, 200, 280, 56, ButtonLook.Accent, ButtonKey.Main);
        hints.CollectBtn = collect.SceneObject;
        var note = Text(runtime, "collected", t, "Collected. More on your next visit.", 20, 158, 360, 18, TextAlign.Centre, Muted, active: false).SceneObject;
        // Put on the card, which is active in itself, whereas the note it refers to starts
        // switched off.
        t.SceneObject.AddComponent(new CollectedNote { collect = collect, note = note });
        Button(runtime, "cancel", t, hints, "cancel", "Not now", 120, 264, 160, 40, key: ButtonKey.Back);
    }

    /// <summary>A card over a veil that dims the page and takes its presses until the card is closed; starts off.</summary>
    public static (SceneObject Veil, Transform Card) Popup(GameRuntime runtime, string name, Transform? parent, float x, float y, float w, float h)
    {
        // Only the veil is switched off. The card is its child, so callers show or hide both
        // through the veil and use the returned card just as the parent for their content.
        var veil = Panel(runtime, name, parent, 0, 0, Canvas.Width, Canvas.Height, active: false, colour: new(0, 0, 0, 130));
        // Square corners let the dimming reach the very corners of the canvas. This relies on
        // Panel having put a UiPanel on the object.
        veil.GetComponent<UiPanel>()!.CornerRadius = 0;
        var card = Panel(runtime, "card", veil.Transform, x, y, w, h, colour: new(18, 22, 30, 250));
        return (veil, card.Transform);
    }

    /// <summary>The balance, top right above every page; the bonus refreshes the same text.</summary>
    public static void CoinBalance(GameRuntime runtime, MainMenu menu, TaturialHands hints)
    {
        // Starts at x 1040, 10 to the right of where the star total's badge ends (870 + 160).
        var badge = Panel(runtime, "coin balance", null, 1040, 10, 226, 44, colour: new(16, 20, 28, 230));
        Image(runtime, "coin", badge.Transform, UiImageStyle.Solid, 14, 12, 20, 20, Accent);
        Text(runtime, "label", badge.Transform, "COINS", 44, 14, 70, 14, colour: Muted);
        menu.Cash = Text(runtime, "cash", badge.Transform, "", 104, 10, 108, 22, TextAlign.Right);
        // Three fields on two components point at one text, so a balance written through any of
        // them replaces what the others show.
        menu.showText = menu.Cash;
        hints.myCash_text = menu.Cash;
    }

    public static void Notice(GameRuntime runtime, MainMenu menu)
    {
        // Over the gun it was fitted to, clear of the upgrade view beside it.
        menu.GunUpdated = Panel(runtime, "upgrade fitted", null, 190, 124, 400, 56, active: false, colour: new(60, 44, 12, 240));
        Text(runtime, "text", menu.GunUpdated.Transform, "UPGRADE FITTED", 0, 16, 400, 24, TextAlign.Centre, Accent, bold: true);
        // The notice starts off; once shown, it stays for 1.6 seconds before it goes off again.
        menu.GunUpdated.AddComponent(new AutoFalse { timer = 1.6f });
    }

    /// <summary>The loading screen of a mission start: a bar that fills over the wait before the mission loads.</summary>
    public static void Loading(GameRuntime runtime, MainMenu menu, LevelCatalog catalog)
    {
        menu.loading = Panel(runtime, "loading", null, 0, 0, Canvas.Width, Canvas.Height, active: false, colour: new(8, 10, 14, 250));
        var t = menu.loading.Transform;
        Text(runtime, "text", t, "LOADING", 0, 250, Canvas.Width, 36, TextAlign.Centre, Accent, bold: true);
        ChosenMissionLabel.Attach(Text(runtime, "mission", t, "", 0, 316, Canvas.Width, 24, TextAlign.Centre), catalog);
        Image(runtime, "track", t, UiImageStyle.Solid, 390, 370, 500, 12, new(50, 56, 66));
        // Lies exactly on the track and is created after it, so the unfilled part shows the
        // track's colour.
        var bar = Image(runtime, "bar", t, UiImageStyle.Solid, 390, 370, 500, 12, Accent);
        bar.Fill = UiFill.Horizontal;
        bar.SceneObject.AddComponent(new FillOverTime { Seconds = LoadingSeconds });
        Text(runtime, "tip", t, "Tip: the wheel or the right button zooms the scope; a head shot pays 50 coins.", 0, 410, Canvas.Width, 16, TextAlign.Centre, Muted);
    }

    /// <summary>A dark veil that clears quickly after each panel change and then switches itself off.</summary>
    public static void Fade(GameRuntime runtime, MainMenu menu)
    {
        // The colour has an alpha of 0, so the image is clear in itself and any darkness has to
        // come from FadeOut.
        var veil = Image(runtime, "fade", null, UiImageStyle.Solid, 0, 0, Canvas.Width, Canvas.Height, new Colour(6, 8, 12, 0), active: false);
        menu.fadeScren = veil.SceneObject;
        var fade = veil.SceneObject.AddComponent(new FadeOut { image = veil });
        // The timer is taken from the fade's own length, so the veil goes off when the fade ends.
        // It is read once here, and a later change to fade.Seconds would not carry over.
        menu.fadeScren.AddComponent(new AutoFalse { timer = fade.Seconds });
    }
}
