using Longshot.Game.mission;
using Longshot.Game.utilities;
using Longshot.Game.weapons;
using Longshot.Platform.Animation;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// The in-play controls (<c>GameManager.gamePlayBtn</c>), kept to the edges: health top left,
/// objective top centre, pause top right, zoom slider on the right, fire bottom right, crosshair,
/// scope and reload indicator in the middle.
/// </summary>
public sealed class MissionHud
{
    /// <summary>Slider units subtracted from the 60 degree view: the full range leaves an 8 degree scope.</summary>
    public const float MaxZoom = 52f;

    public MissionHud(GameRuntime runtime, Component gameManager, FireControl fire, ShotEvents shots)
    {
        Root = Group(runtime, "in-play controls", null, active: false);
        var t = Root.Transform;
        // The final shot switches the zoom group off, so the scope belongs to it: the bullet camera
        // then shows the whole screen. Made first, so the scope lies under every other control.
        ZoomParent = Group(runtime, "zoom", t);
        Scope = Image(runtime, "scope", ZoomParent.Transform, UiImageStyle.Scope, 0, 0, Canvas.Width, Canvas.Height, Colour.Black, active: false).SceneObject;
        // Over the scope but under every control, so it never hides the health bar or the zoom.
        Blood = Image(runtime, "blood overlay", ZoomParent.Transform, UiImageStyle.Blood, 0, 0, Canvas.Width, Canvas.Height, new(170, 0, 0, 200), active: false).SceneObject;
        Blood.AddComponent(new FadeAway { Seconds = 1f });
        var scopeAnimation = Scope.AddComponent(new Animator());
        scopeAnimation.AddState("ZoomScope", 0.25f, loop: false);
        Crosshair = Image(runtime, "crosshair", t, UiImageStyle.Crosshair, 600, 320, 80, 80, new(255, 255, 255, 230)).SceneObject;

        // What the HUD reads out, as against its controls: the bullet camera takes these away.
        Readouts = Group(runtime, "readouts", t);
        var r = Readouts.Transform;
        Reloading = Group(runtime, "reloading", r, active: false);
        var ring = Image(runtime, "reload ring", Reloading.Transform, UiImageStyle.Ring, 616, 400, 48, 48, Accent);
        ring.SceneObject.AddComponent(new FillOverTime { Seconds = 3f });
        Text(runtime, "reload label", Reloading.Transform, "RELOADING", 540, 452, 200, 16, TextAlign.Centre, Accent, bold: true, outlined: true);
        // Under the crosshair, so it goes with it: hidden through the scope and on the final shot.
        // Bold, so its dark rim is a full one and it reads over a pale square.
        ReloadReady = Text(runtime, "ready", Crosshair.Transform, "READY", -60, 100, 200, 16, TextAlign.Centre, Muted, bold: true, outlined: true).SceneObject;

        Panel(runtime, "health frame", r, 24, 24, 268, 30, colour: new(16, 20, 28, 200));
        Health = Image(runtime, "health", r, UiImageStyle.Solid, 28, 28, 260, 22, new(86, 196, 96));
        Health.Fill = UiFill.Horizontal;
        Text(runtime, "health label", r, "HEALTH", 36, 29, 120, 15, colour: new(16, 20, 28));

        // Below the 50-pixel banner strip that the ads keep at the top centre.
        ObjectiveSlot = Panel(runtime, "objective", r, 380, 60, 520, 44, colour: new(16, 20, 28, 170));
        var tally = Panel(runtime, "targets left", r, 570, 106, 140, 24, colour: new(16, 20, 28, 200));
        var left = Text(runtime, "count", tally.Transform, "", 0, 4, 140, 15, TextAlign.Centre, Accent);
        tally.AddComponent(new TargetsLeft { Count = left });

        // Under the count, while a rifleman takes aim before his first shot.
        var aimGroup = Group(runtime, "aim warning", r);
        var aimPlate = Panel(runtime, "taking aim", aimGroup.Transform, 460, 138, 360, 36, active: false, colour: new(60, 8, 6, 220));
        Text(runtime, "text", aimPlate.Transform, "ENEMY TAKING AIM", 0, 8, 360, 20, TextAlign.Centre, new(255, 120, 100));
        AimWarning = aimGroup.AddComponent(new AimWarning { Plate = aimPlate });

        Pause = PauseButton(runtime, t, gameManager).SceneObject;

        Panel(runtime, "zoom frame", ZoomParent.Transform, 1196, 150, 64, 394, colour: new(16, 20, 28, 150));
        Text(runtime, "zoom label", ZoomParent.Transform, "ZOOM", 1196, 158, 64, 15, TextAlign.Centre, Muted, outlined: true);
        Zoom = runtime.CreateObject("zoom slider", ZoomParent.Transform).AddComponent(new UiSlider { Position = new(1210, 186), Size = new(36, 344), Vertical = true, MinValue = 0, MaxValue = MaxZoom });
        // On a plate of its own: bare, the small print was lost against lit walls and sky.
        Panel(runtime, "zoom hint plate", ZoomParent.Transform, 1092, 548, 168, 20, colour: new(16, 20, 28, 150));
        // No wider than its plate, so a larger text size cannot run it off the plate's edge.
        Text(runtime, "zoom hint", ZoomParent.Transform, "wheel / hold right button", 1096, 550, 156, 14, TextAlign.Right, Muted, outlined: true);

        Marker = HitMarker(runtime, t, shots);

        Fire1 = PlayControl(runtime, "fire", t, fire, "fire", "FIRE", 1086, 572, 130, clicks: false).SceneObject;
        // Left of the fire button, on a plate of its own so it reads on sand and sky alike.
        AmmoPlate = Panel(runtime, "rounds", r, 944, 650, 132, 30, colour: new(16, 20, 28, 210));
        AmmoCount = Text(runtime, "count", AmmoPlate.Transform, "", 0, 6, 132, 16, TextAlign.Centre);
        Fire2 = PlayControl(runtime, "final shot", t, fire, "fire2", "SHOOT", 1086, 572, 130, active: false, clicks: false).SceneObject;

        // Only a level with a parapet at the player's spot shows it.
        Duck = Root.AddComponent(new DuckBehindCover { zoom = Zoom });
        Duck.Control = PlayControl(runtime, "duck", t, Duck, "duck", "DUCK", 840, 584, 96, ButtonKey.Duck, active: false);
        Text(runtime, "duck key", Duck.Control.Transform, "C", 0, 100, 96, 13, TextAlign.Centre, Muted, bold: true, outlined: true);
    }

    /// <summary>Down behind the parapet and back up; its control is off unless the level has cover.</summary>
    public DuckBehindCover Duck { get; }

    public SceneObject Root { get; }

    public SceneObject Scope { get; }

    public SceneObject Crosshair { get; }

    /// <summary>The red edge an enemy hit flashes, fading away.</summary>
    public SceneObject Blood { get; }

    public SceneObject Reloading { get; }

    /// <summary>Health, objective and reload indicator: what is written over the view, apart from the controls.</summary>
    public SceneObject Readouts { get; }

    public SceneObject ReloadReady { get; }

    public UiImage Health { get; }

    /// <summary>The frame the level's objective line shows in.</summary>
    public SceneObject ObjectiveSlot { get; }

    public SceneObject Pause { get; }

    /// <summary>Told by the mission which of the level's figures are armed.</summary>
    public AimWarning AimWarning { get; }

    public SceneObject ZoomParent { get; }

    public UiSlider Zoom { get; }

    /// <summary>Answers each shot on a figure at the crosshair, over the scope too.</summary>
    public HitMarker Marker { get; }

    public SceneObject Fire1 { get; }

    /// <summary>The rounds left, beside the fire button.</summary>
    public SceneObject AmmoPlate { get; }

    public UiText AmmoCount { get; }

    public SceneObject Fire2 { get; }

    private static HitMarker HitMarker(GameRuntime runtime, Transform parent, ShotEvents shots)
    {
        var o = Group(runtime, "hit marker", parent);
        var kill = Game.mission.HitMarker.KillColour;
        // Above the crosshair, clear of the figure under it and of the reload readout below.
        var plate = Panel(runtime, "hit word", o.Transform, 574, 270, 132, 32, active: false, colour: new(16, 20, 28, 190));
        var word = Text(runtime, "word", plate.Transform, "", 0, 6, 132, 18, TextAlign.Centre);
        var marker = o.AddComponent(new HitMarker
        {
            shots = shots,
            WordPlate = plate,
            Word = word,
            HitMark = Image(runtime, "hit", o.Transform, UiImageStyle.HitMark, 610, 330, 60, 60, Colour.White, active: false).SceneObject,
            KillMark = Image(runtime, "kill", o.Transform, UiImageStyle.HitMark, 604, 324, 72, 72, kill, active: false).SceneObject,
            HeadMark = Image(runtime, "head kill", o.Transform, UiImageStyle.Ring, 618, 338, 44, 44, kill, active: false).SceneObject,
            Tick = o.AddComponent(new AudioSource()),
        });
        marker.HeadMark.GetComponent<UiImage>()!.FillAmount = 1;
        return marker;
    }

    /// <summary>Where a mission's notices start: under the targets-left count and the aim warning, which they would hide.</summary>
    public const float NoticeTop = 182;

    /// <summary>A short notice at the top centre that switches itself off again.</summary>
    public static SceneObject Notice(GameRuntime runtime, Transform? parent, string name, string text, Colour colour, float seconds = 2f, float top = NoticeTop)
    {
        var notice = Panel(runtime, name, parent, 440, top, 400, 52, active: false, colour: new(16, 20, 28, 200));
        Text(runtime, "text", notice.Transform, text, 0, 12, 400, 24, TextAlign.Centre, colour, bold: true);
        notice.AddComponent(new AutoFalse { timer = seconds });
        return notice;
    }
}
