/*
 * Turns the menu's static choice of series and level index into a wired mission scene. Build looks
 * the choice up in the catalog first; if a sniper or bravo level is missing, it shows a notice and
 * returns before any mission object exists. Otherwise it creates the manager, rig, level, HUD and
 * panels, and joins them by field assignment, so an object must exist before the line that passes
 * it on. The per-level arrays go to the manager last. With neither mode set no level is chosen,
 * and the rest is built on defaults.
 */
using System.Numerics;
using Longshot.Game.camera;
using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.scenes.levels;
using Longshot.Game.scenes.templates;
using Longshot.Game.state;
using Longshot.Game.utilities;
using Longshot.Game.weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// Scene 2, the mission scene for both series. Only the chosen level is built; every per-level
/// array still holds an entry for every index (the other indices share one empty stand-in), and
/// all of them come from the level files, so nothing is typed twice. An index with no level (past
/// the end of the series, or not built yet) gets <see cref="NoLevelScreen"/> instead of a mission.
/// </summary>
public static class MissionScene
{
    /// <summary>
    /// MissionStart returns this index after setting the menu state, so the choice is already in
    /// place when the scene loads.
    /// </summary>
    public const int BuildIndex = 2;
    /// <summary>
    /// Width of the centred cleared line, which starts at x 0; a value other than the clear panel's
    /// width would push the text off centre.
    /// </summary>
    private const float PanelWidth = 600;

    public static void Build(GameRuntime runtime) => Build(runtime, LevelCatalog.Instance);

    /// <summary>
    /// The level is read from MainMenu's static fields, not from a parameter, so they must be set
    /// before the call.
    /// </summary>
    public static void Build(GameRuntime runtime, LevelCatalog catalog)
    {
        var sniper = MainMenu.Sniper_mode;
        // Sniper wins if both flags are set, so at most one of the two locals is true.
        var bravo = !sniper && MainMenu.BravoMode;
        var chosen = sniper ? catalog.SniperLevel(MainMenu.lvlcount) : bravo ? catalog.BravoLevel(MainMenu.bravo_lvl) : null;
        if ((sniper || bravo) && chosen is null)
        {
            // Indices are zero-based. With a count of 10, index 10 is past the end and ends the
            // series, while a missing index 4 is reported as number 5.
            var (index, count) = bravo ? (MainMenu.bravo_lvl, LevelCatalog.BravoLevels) : (MainMenu.lvlcount, LevelCatalog.SniperLevels);
            if (index >= count)
            {
                NoLevelScreen.SeriesDone(runtime, bravo ? "bravo" : "sniper", count);
            }
            else
            {
                NoLevelScreen.NotBuilt(runtime, bravo ? "Bravo mission" : "Level", index + 1);
            }
            return;
        }

        // Comes first because the HUD and the panels take the manager in their constructors; its
        // own fields are filled in further down.
        var managerObject = runtime.CreateObject("Game Manager");
        var manager = managerObject.AddComponent(new GameManager());
        // One set of templates serves both the level builder and the rifle, so it is made before
        // either.
        var effects = new EffectTemplates(runtime);
        // Keeps the cameras drawing 100 units past the end of the fog: a fog end of 500 gives 600,
        // and no level gives 700 + 100 = 800.
        var farClip = (chosen?.Look.FogEnd ?? 700) + 100;

        // Stand-in for the indices whose level is not in this scene: never switched on by the mission's own flow.
        var elsewhere = runtime.CreateObject("(level not in this scene)");
        elsewhere.SetActive(false);

        var rig = new PlayerRig(runtime, farClip);
        rig.Weapon.place = LevelAir.AcousticsOf(chosen?.Ambience ?? LevelAir.Default);
        // Stays null when neither mode is set, which is why later reads use a null check or a
        // fallback.
        BuiltLevel? level = null;
        if (chosen is not null)
        {
            LevelBuilder.ApplyLook(runtime, chosen.Look);
            runtime.Audio.Ambience = SoundBank.Air(LevelAir.AirOf(chosen.Ambience));
            new SceneryBuilder(runtime, chosen.Look.Night).Ground(runtime.CreateObject("ground").Transform, chosen.Look.Ground);
            // The builder takes the rig's transform, so the rig has to be built before the level.
            level = new LevelBuilder(runtime, effects, rig.Root.Transform).Build(chosen);
        }
        Backdrop(runtime, chosen, farClip, rig.ActionCamera);

        rig.ActionCamera.AddComponent(new ActionCameraStart { Eye = rig.Eye.Transform });
        managerObject.AddComponent(new PlayTime());
        var fire = managerObject.AddComponent(new FireControl());
        fire.weapon = rig.Weapon;
        // The HUD and the rifle must hold this same instance; the rifle receives it further down.
        var shots = new ShotEvents();
        var hud = new MissionHud(runtime, manager, fire, shots);
        rig.ActionCamera.AddComponent(new HideOnSwitchOn { objects = [hud.Readouts] });
        // Without a level the warning gets an empty list rather than null.
        hud.AimWarning.shooters = level?.Shooters ?? [];
        managerObject.AddComponent(new ZoomWheel { slider = hud.Zoom });
        hud.Duck.player = rig.Root;
        hud.Duck.Hand = rig.Hand;
        hud.Duck.weapon = rig.Weapon;
        // The duck control is shown just for a level that has a parapet.
        hud.Duck.Control.SceneObject.SetActive(level?.Parapet is not null);

        var notices = Group(runtime, "notices", null);
        manager.HeadShot = MissionHud.Notice(runtime, notices.Transform, "head shot", "HEAD SHOT", Accent);
        manager.BodyShot = MissionHud.Notice(runtime, notices.Transform, "body shot", "BODY SHOT", Colour.White);
        // Raised only by a mover reaching a place it must not (a train, a van, a boat, the cable car); the rifle fails a civilian hit itself. The level says who and where.
        var failures = chosen?.Failures ?? LevelFromFile.GeneralFailures;
        manager.innocent_kill = MissionHud.Notice(runtime, notices.Transform, "innocent kill", failures.Reached, new(255, 120, 100), 4f);
        manager.SpotedText = MissionHud.Notice(runtime, notices.Transform, "spotted", "YOU HAVE BEEN SPOTTED", new(255, 120, 100), 3f);
        manager.BloodScren = hud.Blood;
        var scopeView = Image(runtime, "scope during a failure", null, UiImageStyle.Scope, 0, 0, Canvas.Width, Canvas.Height, Colour.Black, active: false).SceneObject;
        manager.glassScren = Image(runtime, "glass overlay", null, UiImageStyle.Glass, 0, 0, Canvas.Width, Canvas.Height, new(230, 240, 255, 220), active: false).SceneObject;

        var panels = new MissionPanels(runtime, manager);
        var missed = MissionHud.Notice(runtime, notices.Transform, "missed", failures.Missed, new(255, 120, 100), 4f);
        // The manager, the rifle and the missed-shot component all share this one failure object,
        // so each of them reports to the same sequence.
        var failure = managerObject.AddComponent(new FailureBeat { panel = panels.Failed, hud = hud.Root, hudScope = hud.Scope, scopeView = scopeView, weapon = rig.Weapon });
        manager.failure = failure;
        rig.Weapon.failure = failure;
        managerObject.AddComponent(new MissedFinalShot { FailedPanel = panels.Failed, Notice = missed, Failure = failure });
        // The initializer reads manager.innocent_kill at once, so this must stay below the line
        // that creates that notice or it would store null.
        panels.Failed.AddComponent(new FailureReason { Line = panels.FailedReason, ReachedNotice = manager.innocent_kill, MissedNotice = missed, Health = hud.Health, Lines = failures });

        manager.BtnClick = Sound(runtime, "button click", SoundBank.Click, playOnSwitchOn: false);
        manager.completedSound = Sound(runtime, "mission complete", SoundBank.Coin, playOnSwitchOn: true);

        manager.player = rig.Root;
        manager.gamePlayBtn = hud.Root;
        manager.Plyer_health = hud.Health;
        manager.objec = panels.Briefing;
        manager.bravoObj = panels.BravoBriefing;
        manager.pauselvl = panels.Pause;
        manager.FaildLvl = panels.Failed;
        manager.ClearLevel = panels.Clear;
        manager.Last_lvlPanel = panels.LastLevel;
        manager.Guns = rig.Guns;

        var weapon = rig.Weapon;
        weapon.BulletPrefab = effects.BulletHole;
        weapon.shots = shots;
        hud.AmmoPlate.AddComponent(new AmmoCounter { weapon = weapon, Count = hud.AmmoCount });
        weapon.MuzzleFlashPrefab = effects.MuzzleFlash;
        weapon.blood = effects.Blood;
        weapon.Bullet = effects.FinalBullets;
        weapon.Shoot_Btn1 = hud.Fire1;
        weapon.Shoot_Btn2 = hud.Fire2;
        weapon.ActionCamera = rig.ActionCamera;
        weapon.crosshair1 = hud.Crosshair;
        weapon.ZoomScope = hud.Scope;
        weapon.zoomparent = hud.ZoomParent;
        weapon.zoom = hud.Zoom;
        weapon.Reloading = hud.Reloading;
        weapon.reloadbtn = hud.ReloadReady;
        weapon.Failedlvl = panels.Failed;

        // A non-null level means one of the two modes is on, so !sniper here can only mean bravo.
        // The wind seed is derived from the series and the level index.
        if (level is not null && MarksmanMode.IsOn(runtime.Store))
        {
            MarksmanHud.Build(runtime, hud, rig, MissionWind.SeedOf(!sniper, level.Data.Index));
        }
        // With no chosen level sniper is false as well, so the fallback is then the default for
        // false.
        RatingRibbon.Build(runtime, panels.Clear, chosen?.Challenge ?? Challenge.DefaultFor(sniper), hud.Health);
        // Index 0 is the first sniper level; bravo missions get no lesson card.
        if (sniper && MainMenu.lvlcount == 0)
        {
            LessonCard.Build(runtime, hud.Root, hud.Zoom, [panels.Pause, panels.Failed, panels.Clear]);
        }

        var reward = panels.Reward;
        reward.gamePlaybtn = hud.Root;
        reward.cam = rig.ActionCamera;

        // Both series get full-length arrays even though at most one entry in one of them is
        // replaced, so the manager can index either without a null.
        var perLevel = new PerLevelObjects(LevelCatalog.SniperLevels, elsewhere);
        var perBravo = new PerLevelObjects(LevelCatalog.BravoLevels, elsewhere);
        if (level is not null)
        {
            var index = level.Data.Index;
            // This is a reference to one of the two holders, not a copy, so the writes below show
            // up in the arrays given to the manager. Sniper index 4 fills entry 4 of perLevel and
            // leaves perBravo untouched.
            var target = sniper ? perLevel : perBravo;
            var briefingPanel = sniper ? panels.Briefing : panels.BravoBriefing;
            target.Roots[index] = level.Root;
            target.Starts[index] = level.StartPoint;
            target.IntroCameras[index] = level.IntroCamera;
            var records = RecordLine.Briefing(MissionRecords.Read(runtime.Store, sniper, index));
            target.Briefings[index] = MissionPanels.BriefingContent(runtime, briefingPanel, $"{(sniper ? "CONTRACT" : "BRAVO")} {level.Data.Level}: {level.Data.Place.ToUpperInvariant()}", level.Data.Briefing, records);
            // The sniper series switches its objective and clear lines on by level index; a bravo
            // mission has no such arrays, so its lines show with the HUD and the clear panel.
            target.Objectives[index] = Text(runtime, "objective text", hud.ObjectiveSlot.Transform, level.Data.Objective, 0, 10, 520, 20, TextAlign.Centre, active: !sniper).SceneObject;
            target.Cleared[index] = Text(runtime, "cleared", panels.Clear.Transform, $"{(sniper ? "Contract" : "Bravo")} {level.Data.Level} - {level.Data.Place} - done", 0, 80, PanelWidth, 22, TextAlign.Centre, Muted, active: !sniper).SceneObject;
        }
        // Counts cover the whole catalog, not just the level built here.
        manager.Total_Enmemy = TargetCounts(catalog.Sniper, LevelCatalog.SniperLevels);
        manager.bravoEnemy = TargetCounts(catalog.Bravo, LevelCatalog.BravoLevels);
        manager.levels = perLevel.Roots;
        manager.Levelpos = perLevel.Starts;
        manager.CamAnimation = perLevel.IntroCameras;
        manager.mission_obj = perLevel.Briefings;
        manager.Obje_text = perLevel.Objectives;
        reward.Object_mission = perLevel.Cleared;
        manager.bravo_lvl = perBravo.Roots;
        manager.BravolvlPos = perBravo.Starts;
        manager.BravoCamAnimation = perBravo.IntroCameras;
        manager.BravoMission_Obj = perBravo.Briefings;
    }

    /// <summary>Each level's target count, by index; 0 for a level that is not built (its index gets <see cref="NoLevelScreen"/>).</summary>
    private static int[] TargetCounts(IReadOnlyDictionary<int, CheckedLevel> levels, int count)
    {
        // Dictionary keys are used directly as positions, so a key outside 0 to count - 1 throws.
        // A count of 3 with 4 targets at index 0 and 1 at index 2 gives 4, 0, 1.
        var counts = new int[count];
        foreach (var (index, level) in levels)
        {
            counts[index] = level.TargetsAtStart;
        }
        return counts;
    }

    /// <summary>
    /// A wide view that shows when no other camera is on: the level's opening view until the final
    /// shot, then the place of the last kill behind the clear panel.
    /// </summary>
    private static void Backdrop(GameRuntime runtime, CheckedLevel? level, float farClip, SceneObject actionCamera)
    {
        var camera = runtime.CreateObject("backdrop camera");
        // Depth -10 lies well below the action camera's 5, so this view gives way to it when both
        // are on.
        camera.AddComponent(new Camera { FieldOfView = 55, FarClip = farClip, Depth = -10 });
        camera.AddComponent(new EndOfMissionView { Shot = actionCamera });
        // A null level, a null intro and an empty intro all fail this pattern and take the fixed
        // position below.
        if (level?.Intro is { Count: > 0 } intro)
        {
            // The position is set before LookAt because the direction is worked out from where the
            // camera stands.
            camera.Transform.Position = intro[0].Position;
            camera.Transform.LookAt(intro[0].LookAt);
        }
        else
        {
            camera.Transform.Position = new Vector3(0, 20, 0);
        }
    }

    /// <summary>
    /// The object starts in the state opposite to playOnSwitchOn: the click starts on and silent,
    /// while the completion sound starts off and is heard when its object is switched on.
    /// </summary>
    private static SceneObject Sound(GameRuntime runtime, string name, AudioClip clip, bool playOnSwitchOn)
    {
        var o = runtime.CreateObject(name);
        // Set before the source is attached, so a play-on-switch-on clip is already off at that
        // point.
        o.SetActive(!playOnSwitchOn);
        o.AddComponent(new AudioSource { Clip = clip, PlayOnSwitchOn = playOnSwitchOn });
        return o;
    }
}
