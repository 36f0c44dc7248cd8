using Longshot.Game.mission;
using Longshot.Game.scenes.mission;
using Longshot.Game.utilities;
using Longshot.Platform.Audio;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// The zombie mode's in-play controls (<c>spawner.gamePlaybtns</c>): the countdown at the top, the
/// kill notices, the warning and the barking dogs under it, the kill count top left, pause top right,
/// the weapon in the hand bottom right, the zoom slider on the right and the crosshair.
/// </summary>
public sealed class ZombieHud
{
    /// <summary>Slider units taken from the 60 degree view at full zoom.</summary>
    public const float MaxZoom = 25;

    /// <summary>The kill notices sit just under the time, with nothing else up there to hide.</summary>
    private const float Top = 116;

    private static readonly Colour Warning = new(255, 90, 70);
    private static readonly Colour Backing = new(16, 20, 28, 190);

    public ZombieHud(GameRuntime runtime, spawner controller)
    {
        Root = Group(runtime, "in-play controls", null);
        var t = Root.Transform;
        // Made first, so its red edge lies under every other control.
        Alert = Group(runtime, "alert", t, active: false);
        Image(runtime, "edge", Alert.Transform, UiImageStyle.Blood, 0, 0, Canvas.Width, Canvas.Height, new(200, 0, 0, 110));
        Panel(runtime, "frame", Alert.Transform, 430, 178, 420, 44, colour: new(60, 8, 8, 210));
        Text(runtime, "text", Alert.Transform, "HURRY - UNDER 15 SECONDS", 430, 186, 420, 24, TextAlign.Centre, Warning);
        Alert.AddComponent(new AudioSource { Clip = SoundBank.Alarm, Volume = 0.6f, PlayOnSwitchOn = true });
        Image(runtime, "crosshair", t, UiImageStyle.Crosshair, 610, 330, 60, 60, new(255, 255, 255, 230));

        // Below the banner strip the ads keep at the top centre.
        Panel(runtime, "time frame", t, 470, 58, 340, 50, colour: Backing);
        Time = Text(runtime, "time", t, "Time: ", 470, 66, 340, 30, TextAlign.Centre);

        Panel(runtime, "kills frame", t, 24, 24, 200, 40, colour: Backing);
        Kills = Text(runtime, "kills", t, "Kills: 0", 40, 32, 180, 22);

        PauseButton(runtime, t, controller);

        Panel(runtime, "weapon frame", t, 940, 636, 316, 60, colour: Backing);
        Weapon = Text(runtime, "weapon", t, "", 956, 642, 284, 24, TextAlign.Right, Accent);
        Text(runtime, "weapon hint", t, "wheel or 1-4 to switch, right button to zoom", 956, 674, 284, 13, TextAlign.Right, Muted);

        Zoom = runtime.CreateObject("zoom slider", t).AddComponent(new UiSlider { Position = new(1222, 200), Size = new(28, 300), Vertical = true, MinValue = 0, MaxValue = MaxZoom });

        var notices = Group(runtime, "notices", t);
        KillNotices =
        [
            MissionHud.Notice(runtime, notices.Transform, "kill notice 1", "ONE LESS", Colour.White, 1.2f, Top),
            MissionHud.Notice(runtime, notices.Transform, "kill notice 2", "PUT DOWN", Colour.White, 1.2f, Top),
            MissionHud.Notice(runtime, notices.Transform, "kill notice 3", "STAY DOWN", Accent, 1.2f, Top),
        ];
        foreach (var notice in KillNotices)
        {
            Text(runtime, "bonus", notice.Transform, "+10 s", 300, 16, 90, 18, TextAlign.Right, Muted);
        }


        // The cue shows for a while and switches itself off, so the next fourth kill brings it anew;
        // its first child, the bark, comes on half a second after it, and sounds each time.
        DogBarking = Group(runtime, "dogs barking", t, active: false);
        DogBarking.AddComponent(new AutoFalse { timer = 2.5f });
        DogBarking.AddComponent(new soundActive());
        Group(runtime, "bark", DogBarking.Transform).AddComponent(new AudioSource { Clip = SoundBank.Bark, PlayOnSwitchOn = true });
        var dogs = Panel(runtime, "notice", DogBarking.Transform, 440, 236, 400, 52, colour: new(16, 20, 28, 200));
        Text(runtime, "text", dogs.Transform, "THE DOGS ARE BARKING", 0, 12, 400, 24, TextAlign.Centre, Accent);

        // The first seconds' hints, one after the other, each gone after a few seconds.
        var hints = Group(runtime, "hints", t);
        hints.AddComponent(new active { Myobjects = [Hint(runtime, hints.Transform, "EVERY KILL ADDS 10 SECONDS", 520), Hint(runtime, hints.Transform, "WHEEL OR 1-4: SWITCH WEAPONS", 572)], my_val = 0.8f });
    }

    public SceneObject Root { get; }

    public UiText Time { get; }

    public UiText Kills { get; }

    public UiText Weapon { get; }

    public UiSlider Zoom { get; }

    public SceneObject[] KillNotices { get; }

    public SceneObject Alert { get; }

    public SceneObject DogBarking { get; }

    private static SceneObject Hint(GameRuntime runtime, Transform parent, string text, float y)
    {
        var hint = Panel(runtime, text, parent, 420, y, 440, 44, active: false, colour: new(16, 20, 28, 170));
        Text(runtime, "text", hint.Transform, text, 0, 10, 440, 20, TextAlign.Centre, Muted);
        hint.AddComponent(new AutoFalse { timer = 3.5f });
        return hint;
    }
}
