using System.Numerics;
using Longshot.Game.menu;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.state;
using Longshot.Game.utilities;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using static Longshot.Game.scenes.kit.ShapeKit;

namespace Longshot.Game.scenes.menu;

/// <summary>
/// Scene 1, the menu: the first level's harbour seen from its rooftop behind every page, the
/// menu camera, the gun showcase in front of it, and the pages. <see cref="MainMenu"/> is added
/// before <see cref="TaturialHands"/>, so on the first frame the menu's entry runs first and the
/// hints read the level index it leaves.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;
    private const float CamJerkSeconds = 0.35f;

    public static void Build(GameRuntime runtime) => Build(runtime, LevelCatalog.Instance);

    public static void Build(GameRuntime runtime, LevelCatalog catalog)
    {
        var view = catalog.Sniper.Values.First();
        Backdrop(runtime, view);
        runtime.Audio.Music = SoundBank.Theme;
        var menu = runtime.CreateObject("Main Menu").AddComponent(new MainMenu());
        var hints = runtime.CreateObject("Taturial Hands").AddComponent(new TaturialHands());
        menu.mycam = MenuCamera(runtime, view);
        menu.btnClick = runtime.CreateObject("click");
        menu.btnClick.AddComponent(new AudioSource { Clip = SoundBank.Click });
        menu.Effects = Burst(runtime);

        // Creation order is draw order: later pages lie over earlier ones.
        var statistics = runtime.CreateObject("Statistics").AddComponent(new StatisticsPage());
        MenuPanels.MainMenu(runtime, menu, hints, statistics, CrossPromotion.FromSettings());
        var showcase = new GunShowcase(runtime, menu, menu.mycam.Transform, catalog);
        hints.upgradehand = showcase.UpgradeHand;
        MenuPanels.SeriesChoice(runtime, menu, hints);
        var stars = LevelLists.Build(runtime, menu, catalog);
        MenuPanels.CoinShop(runtime, menu);
        MenuPanels.Settings(runtime, menu);
        ControlsPanels.Build(runtime, menu);
        MenuPanels.Statistics(runtime, menu, statistics);
        MenuPanels.DailyBonus(runtime, hints);
        MenuPanels.Notice(runtime, menu);
        MenuPanels.CoinBalance(runtime, menu, hints);
        stars.total = LevelLists.StarTotal(runtime);
        MenuPanels.Loading(runtime, menu, catalog);
        MenuPanels.Fade(runtime, menu);
    }

    /// <summary>The place behind the menu: the first level's ground and scenery under its own sky.</summary>
    private static void Backdrop(GameRuntime runtime, CheckedLevel level)
    {
        LevelBuilder.ApplyLook(runtime, level.Look);
        var scenery = new SceneryBuilder(runtime, level.Look.Night);
        var place = runtime.CreateObject("backdrop");
        scenery.Ground(place.Transform, level.Look.Ground);
        scenery.Build(place.Transform, level.Props);
    }

    /// <summary>The menu camera at the end of the level's intro flight, with the "camjerk" jolt a purchase plays.</summary>
    private static SceneObject MenuCamera(GameRuntime runtime, CheckedLevel level)
    {
        var last = level.Intro[^1];
        var camera = runtime.CreateObject("menu camera");
        camera.Transform.Position = last.Position;
        camera.Transform.LookAt(last.LookAt);
        camera.AddComponent(new Camera { FieldOfView = 50, NearClip = 0.1f, FarClip = level.Look.FogEnd + 100 });
        var animator = camera.AddComponent(new Animator());
        animator.AddState(CameraJolt.State, CamJerkSeconds, loop: false);
        camera.AddComponent(new CameraJolt { animator = animator });
        return camera;
    }

    /// <summary>The burst a purchase sets off at the gun: amber sparks flying out and fading.</summary>
    private static Template Burst(GameRuntime runtime)
    {
        var template = runtime.CreateTemplate("purchase burst");
        var t = template.Root.Transform;
        for (var i = 0; i < 14; i++)
        {
            var angle = i * MathF.Tau / 14;
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle * 2) * 0.5f, MathF.Sin(angle));
            var spark = Part(runtime, "spark", t, ShapeKind.Sphere, Vector3.Zero, new(0.04f, 0.04f, 0.04f), i % 2 == 0 ? UiKit.Accent : new Colour(255, 240, 200), isStatic: false, emissive: true);
            spark.AddComponent(new SparkFlight { Velocity = direction * 0.9f });
        }
        template.Root.AddComponent(new Lifetime { Seconds = 0.8f });
        return template;
    }
}
