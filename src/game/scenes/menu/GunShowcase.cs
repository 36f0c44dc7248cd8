using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static System.FormattableString;
using static Longshot.Game.scenes.kit.ShapeKit;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>
/// The gun selection: one lit model per gun of the gun list in front of the menu camera (each
/// turning by itself and under a drag, with the animator its upgrade previews play on), its
/// handling shown as bars, the buy and start buttons, the watch-an-ad offer, the upgrade offer
/// card and the upgrade view.
/// </summary>
public sealed class GunShowcase
{
    /// <summary>Where the model stands in a 16:9 window: in front of the camera, left of the screen's centre so the panel on the right leaves it clear.</summary>
    private const float Distance = 1.7f, LeftOfCentre = 0.5f;
    private const float PanelX = 780, PanelW = 470;

    public GunShowcase(GameRuntime runtime, MainMenu menu, Transform camera, LevelCatalog catalog)
    {
        var yaw = Orientation.ToEuler(camera.Rotation).Y;
        menu.guns = new SceneObject[GunList.All.Count];
        for (var i = 0; i < GunList.All.Count; i++)
        {
            menu.guns[i] = Model(runtime, GunList.All[i], yaw + 90);
            var stand = menu.guns[i].AddComponent(new ShowcaseStand { eye = camera.Position, ahead = camera.Forward, left = -camera.Right, distance = Distance, leftOfCentre = LeftOfCentre });
            stand.OnFrame();
        }
        menu.gunNo = GunList.All.Count - 1;
        menu.GunsPrices = [.. GunList.All.Select(g => g.Price)];

        var selection = Group(runtime, "gun selection", null, active: false);
        menu.gunslection = selection;
        menu.main_screen = Group(runtime, "main screen", selection.Transform);
        menu.WeaponsSelection = Group(runtime, "gun controls", menu.main_screen.Transform);
        var controls = menu.WeaponsSelection.Transform;
        MenuPage.BackButton(runtime, controls, menu, "list", "< LEVELS", nameof(MainMenu.Nav));
        Text(runtime, "drag hint", controls, "drag the gun to turn it", 180, 604, 500, 15, TextAlign.Centre, Muted, outlined: true);
        var mission = Text(runtime, "chosen mission", controls, "", 190, 76, 560, 20, colour: Colour.White, outlined: true);
        ChosenMissionLabel.Attach(mission, catalog);
        Button(runtime, "previous gun", controls, menu, "Back", "<", 120, 590, 56, 56, method: nameof(MainMenu.BtnGun), clicks: false);
        Button(runtime, "next gun", controls, menu, "next", ">", 684, 590, 56, 56, method: nameof(MainMenu.BtnGun), clicks: false);

        var side = Panel(runtime, "gun panel", controls, PanelX, 64, PanelW, 600);
        menu.Gunspecfic = [.. GunList.All.Select((g, i) => SpecDisplay(runtime, side.Transform, g, i))];
        var badge = Panel(runtime, "price badge", side.Transform, 24, 330, 200, 56, active: false, colour: new(60, 44, 12, 235));
        Text(runtime, "price label", badge.Transform, "PRICE", 14, 8, 80, 13, colour: Accent);
        menu.PriceTExt = Text(runtime, "price", badge.Transform, "", 14, 24, 170, 22);
        menu.Unlock = Button(runtime, "buy", side.Transform, menu, "Unlock", "BUY THIS GUN", 24, 400, 422, 60, ButtonLook.Accent, ButtonKey.Main, nameof(MainMenu.BtnGun), active: false, clicks: false).SceneObject;
        menu.Select = Button(runtime, "select", side.Transform, menu, "select", "START MISSION", 24, 400, 422, 60, ButtonLook.Accent, ButtonKey.Main).SceneObject;
        menu.upgradeBTn = Button(runtime, "upgrades", side.Transform, menu, "upgrade", "UPGRADES", 24, 474, 422, 52).SceneObject;
        UpgradeHand = HintHand.Build(runtime, "upgrade hand", side.Transform, new(400, 480), active: false);

        // Under the start button, so a mission can only be started this way with a gun that is owned.
        menu.upg_pnl = Panel(runtime, "upgrade offer", menu.Select.Transform, 0, 136, 422, 54, colour: new(40, 46, 58, 235));
        Text(runtime, "offer", menu.upg_pnl.Transform, "Fit an upgrade first?", 14, 17, 170, 15, colour: Muted);
        Button(runtime, "start without", menu.upg_pnl.Transform, menu, "noupgrade", "No, start now", 236, 7, 176, 40);

        (menu.WatchVideo_Panel, var offer) = MenuPanels.Popup(runtime, "watch an ad", menu.main_screen.Transform, 390, 200, 500, 300);
        Text(runtime, "title", offer, "NOT ENOUGH COINS", 0, 28, 500, 30, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "text", offer, "Watch a short ad and get 1000 coins?", 40, 90, 420, 20, TextAlign.Centre);
        Button(runtime, "watch", offer, menu, "watchvide", "WATCH AN AD", 40, 200, 200, 56, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "no", offer, menu, "no", "No thanks", 260, 200, 200, 56, key: ButtonKey.Back);

        BuildUpgradeView(runtime, menu, selection.Transform);
        Set(runtime, selection.Transform, camera, yaw);
    }

    public SceneObject UpgradeHand { get; }

    /// <summary>A gun on its turntable: the pivot (<c>MainMenu.guns</c>[i]) turns, the model sits centred on it.</summary>
    private static SceneObject Model(GameRuntime runtime, Gun gun, float yaw)
    {
        var pivot = runtime.CreateObject($"showcase {gun.Name}");
        pivot.Transform.Rotation = Orientation.Euler(new Vector3(0, yaw, 0));
        pivot.SetActive(false);
        var length = GunModel.Muzzle(gun).Z;
        var model = GunModel.Build(runtime, gun, pivot.Transform, new(0, 0, -length / 2 + 0.15f));
        var t = model.Transform;
        var foreGrip = Box(runtime, "fore grip", t, new(0, -0.07f, 0.32f), new(0.045f, 0.12f, 0.05f), Shade(gun.Body, 0.8f), isStatic: false);
        Box(runtime, "bipod", foreGrip.Transform, new(0, -0.065f, 0.04f), new(0.16f, 0.02f, 0.02f), gun.Metal, isStatic: false);
        var brake = Box(runtime, "muzzle brake", t, GunModel.Muzzle(gun) + new Vector3(0, 0, 0.03f), new(0.07f, 0.06f, 0.09f), Shade(gun.Metal, 1.3f), isStatic: false);
        foreGrip.SetActive(false);
        brake.SetActive(false);
        var animator = pivot.AddComponent(new Animator());
        foreach (var state in new[] { GunPreviewPose.ZoomState, GunPreviewPose.GripState, GunPreviewPose.DamageState, GunPreviewPose.MagazineState })
        {
            animator.AddState(state, 1f, loop: false);
        }
        animator.Enabled = false;
        pivot.AddComponent(new TouchRotation());
        pivot.AddComponent(new GunPreviewPose
        {
            animator = animator,
            scope = Part(t, "scope"),
            barrel = Part(t, "barrel"),
            magazine = Part(t, "magazine"),
            foreGrip = foreGrip,
            muzzleBrake = brake,
        });
        return pivot;
    }

    /// <summary>
    /// The turntable the guns stand on and the dark board behind them, so a gun is shown on a
    /// stand rather than hanging over the harbour. Under the gun selection, they show with it;
    /// they stand where the guns do, facing the camera, and step back with them in a narrow window.
    /// </summary>
    private static void Set(GameRuntime runtime, Transform selection, Transform camera, float yaw)
    {
        var set = runtime.CreateObject("showcase set", selection);
        set.Transform.Rotation = Orientation.Euler(new Vector3(0, yaw, 0));
        set.AddComponent(new ShowcaseStand { eye = camera.Position, ahead = camera.Forward, left = -camera.Right, distance = Distance, leftOfCentre = LeftOfCentre }).OnFrame();
        var t = set.Transform;
        // The top just under the lowest fitting a gun can show (the bipod of the grip preview).
        const float top = -0.16f, floor = -1.1f, wall = 2.4f, width = 10;
        ShapeKit.Part(runtime, "turntable", t, ShapeKind.Cylinder, new(0, top - 0.015f, 0), new(0.66f, 0.03f, 0.66f), new(58, 62, 70), isStatic: false);
        // A thin lit edge under the top, so the stand reads against the dark room behind.
        ShapeKit.Part(runtime, "turntable edge", t, ShapeKind.Cylinder, new(0, top - 0.035f, 0), new(0.68f, 0.01f, 0.68f), Shade(Accent, 0.8f), isStatic: false, emissive: true);
        ShapeKit.Part(runtime, "column", t, ShapeKind.Cylinder, new(0, (top - 0.04f + floor) / 2, 0), new(0.1f, top - 0.04f - floor, 0.1f), new(40, 43, 50), isStatic: false);
        ShapeKit.Part(runtime, "foot", t, ShapeKind.Cylinder, new(0, floor + 0.015f, 0), new(0.4f, 0.03f, 0.4f), new(46, 50, 58), isStatic: false);
        // A studio's sweep, unlit so no sun shades it: the floor in the colour the wall starts
        // from, the wall in thin bands darkening upward, a level or two apart so no band shows.
        var lowest = Sweep(0);
        Box(runtime, "floor", t, new(0, floor - 0.01f, wall / 2), new(width, 0.02f, wall + 3), lowest, isStatic: false, emissive: true);
        const int bands = 30;
        const float bandHeight = 4.5f / bands;
        for (var i = 0; i < bands; i++)
        {
            Box(runtime, "backdrop", t, new(0, floor + (i + 0.5f) * bandHeight, wall), new(width, bandHeight + 0.01f, 0.04f), Sweep((i + 0.5f) / bands), isStatic: false, emissive: true);
        }
    }

    /// <summary>The backdrop's colour at a height from 0 (the floor) to 1 (its top).</summary>
    private static Colour Sweep(float up)
    {
        var shade = 16 + 32 * (1 - up) * (1 - up);
        return new((byte)shade, (byte)(shade + 4), (byte)(shade + 11));
    }

    private static Transform Part(Transform model, string name) => model.Children.First(c => c.SceneObject.Name == name);

    /// <summary>A gun's name, price line and handling bars (<c>MainMenu.Gunspecfic</c>[i]).</summary>
    private static SceneObject SpecDisplay(GameRuntime runtime, Transform panel, Gun gun, int index)
    {
        var display = Group(runtime, $"handling {gun.Name}", panel, active: false);
        var t = display;
        Text(runtime, "name", t.Transform, gun.Name.ToUpperInvariant(), 24, 20, 422, 30, colour: Accent, bold: true);
        Text(runtime, "rank", t.Transform, index == 0 ? "Your first rifle" : $"Rifle {index + 1} of {GunList.All.Count}", 24, 62, 422, 15, colour: Muted);
        var y = 100f;
        var fills = new List<UiImage>();
        foreach (var (label, bar) in gun.Stats.Bars())
        {
            Text(runtime, label, t.Transform, label, 24, y, 130, 16);
            Image(runtime, "track", t.Transform, UiImageStyle.Solid, 160, y + 3, 280, 14, new(60, 66, 78));
            var fill = Image(runtime, "bar", t.Transform, UiImageStyle.Solid, 160, y + 3, 280, 14, Accent);
            fill.Fill = UiFill.Horizontal;
            fill.FillAmount = bar;
            fills.Add(fill);
            y += 40;
        }
        display.AddComponent(new HandlingBars { Stats = gun.Stats, fills = [.. fills] });
        return display;
    }

    private static void BuildUpgradeView(GameRuntime runtime, MainMenu menu, Transform selection)
    {
        menu.Backbtn = MenuPage.BackButton(runtime, selection, menu, "bckk", "< GUN", active: false);
        menu.Gunupdate = Panel(runtime, "upgrade view", selection, PanelX, 64, PanelW, 600, active: false);
        var t = menu.Gunupdate.Transform;
        Text(runtime, "title", t, "UPGRADES", 24, 20, 422, 30, colour: Accent, bold: true).MaxHeight = 40;
        Text(runtime, "text", t, "Pick an upgrade to see it on the gun. An upgrade holds for every gun.", 24, 62, 422, 16, colour: Muted);
        (string Preview, string Label, string Buy, string Does)[] rows =
        [
            ("myzom", "Zoom scope", "zoom", Invariant($"Every scope zooms {RifleStats.ZoomUpgrade:0.#} steps further in.")),
            ("mygrip", "Grip", "grip", Invariant($"Steadier aim: {100 - RifleStats.GripKick * 100:0}% less kick, and the damage upgrade.")),
            ("myDamage", "Damage", "Power", "Every hit does 60 damage instead of 50."),
            ("mymagzine", "Magazine", "magzine", Invariant($"{RifleStats.MagazineUpgrade} more rounds in every gun before a reload.")),
        ];
        var prices = new UiText[rows.Length];
        menu.updateBtn = new SceneObject[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (preview, label, buy, does) = rows[i];
            var x = 24 + i % 2 * 216;
            var y = 120 + i / 2 * 76;
            // The name in the card's upper part and the price, filled in when the preview is picked,
            // under it, each in a box of its own: a larger text size cannot run one into the other.
            var button = Button(runtime, preview, t, menu, preview, "", x, y, 206, 64, method: nameof(MainMenu.BtnUpdate));
            Text(runtime, "name", button.Transform, label, 0, 9, 206, 24, TextAlign.Centre).MaxHeight = 31;
            prices[i] = Text(runtime, "price", button.Transform, "", 0, 42, 206, 13, TextAlign.Centre, Accent);
            prices[i].MaxHeight = 18;
            menu.updateBtn[i] = Button(runtime, $"buy {label}", t, menu, buy, $"BUY {label.ToUpperInvariant()}", 24, 300, 422, 60, ButtonLook.Accent, ButtonKey.Main, nameof(MainMenu.BtnUpdate), active: false).SceneObject;
            Text(runtime, "what it does", menu.updateBtn[i].Transform, does, 0, -34, 422, 16, TextAlign.Centre);
        }
        (menu.zoom, menu.Grip, menu.Damage, menu.magzine) = (prices[0], prices[1], prices[2], prices[3]);
    }
}
