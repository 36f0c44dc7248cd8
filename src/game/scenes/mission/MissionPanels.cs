using Longshot.Game.mission;
using Longshot.Game.scenes.kit;
using Longshot.Game.state;
using Longshot.Game.utilities;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// The mission's panels: the two briefings, pause, failed, the clear panel with its reward
/// component and one-time offers, and the last-level panel. Each is a dark rounded panel with
/// white text and one amber main action.
/// </summary>
public sealed class MissionPanels
{
    private const float X = 340, W = 600, ClearY = 170;

    /// <summary>
    /// The briefing is wider than the other panels, so a long one runs to few lines, and its text
    /// keeps to the room above its buttons.
    /// </summary>
    private const float BriefingX = 260, BriefingW = 760, BriefingY = 404, BriefingH = 292, BriefingButtonY = 216, BriefingTextY = 66;

    /// <summary>
    /// An offer covers the panel from under the mission's line down to the more-games buttons,
    /// with a clear gap below that line; its buttons sit low in it.
    /// </summary>
    private const float OfferY = 124, OfferH = 264, OfferButtonY = OfferH - 50 - 22;

    public MissionPanels(GameRuntime runtime, GameManager manager)
    {
        // The briefing sits low so the intro flight over the level shows above it.
        Briefing = Panel(runtime, "briefing", null, BriefingX, BriefingY, BriefingW, BriefingH, active: false);
        Button(runtime, "take position", Briefing.Transform, manager, "obj", "TAKE POSITION", BriefingW - 270, BriefingButtonY, 240, 56, ButtonLook.Accent, ButtonKey.Main);
        var briefingBack = Button(runtime, "back", Briefing.Transform, manager, "home", "Back to the menu", 30, BriefingButtonY, 240, 56, key: ButtonKey.Back);

        BravoBriefing = Panel(runtime, "bravo briefing", null, BriefingX, BriefingY, BriefingW, BriefingH, active: false);
        Button(runtime, "move out", BravoBriefing.Transform, manager, "bravobj", "MOVE OUT", BriefingW - 270, BriefingButtonY, 240, 56, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "back", BravoBriefing.Transform, manager, "home", "Back to the menu", 30, BriefingButtonY, 240, 56, key: ButtonKey.Back);

        Pause = Panel(runtime, "pause", null, 440, 200, 400, 320, active: false);
        Text(runtime, "title", Pause.Transform, "PAUSED", 0, 26, 400, 34, TextAlign.Centre, bold: true);
        Button(runtime, "resume", Pause.Transform, manager, "resume", "RESUME", 90, 100, 220, 56, ButtonLook.Accent, ButtonKey.Back);
        Button(runtime, "retry", Pause.Transform, manager, "reply", "Retry", 90, 170, 220, 52);
        Button(runtime, "home", Pause.Transform, manager, "home", "Quit to the menu", 90, 236, 220, 52);

        // Below the notices: the one that says why (the target got away, the shot missed) is still up when the panel opens.
        Failed = Panel(runtime, "failed", null, 440, MissionHud.NoticeTop + 62, 400, 300, active: false);
        // Inset from the panel's edges, so a larger text size cannot run it into them.
        Text(runtime, "title", Failed.Transform, "MISSION FAILED", 24, 26, 352, 34, TextAlign.Centre, new(255, 120, 100), bold: true);
        FailedReason = Text(runtime, "reason", Failed.Transform, "", 0, 74, 400, 20, TextAlign.Centre);
        Button(runtime, "retry", Failed.Transform, manager, "reply", "RETRY", 90, 120, 220, 56, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "home", Failed.Transform, manager, "home", "Quit to the menu", 90, 196, 220, 52, key: ButtonKey.Back);

        // Low enough that the rating strip over it clears the top banner, and high enough that it
        // ends above the video-ad banner the clear brings up at the bottom.
        Clear = Panel(runtime, "clear", null, X, ClearY, W, 480, active: false);
        Reward = Clear.AddComponent(new ClearReward());
        BuildClear(runtime, manager, Reward);

        // Above the briefing, which it must not hide; gone once play begins.
        LastLevel = Panel(runtime, "last level", null, 390, 24, 500, 196, active: false);
        LastLevel.AddComponent(new HiddenInPlay());
        // The panel has its own way back to the menu, so the briefing's goes while it shows: one back button.
        LastLevel.AddComponent(new HideOnSwitchOn { objects = [briefingBack.SceneObject] });
        Text(runtime, "title", LastLevel.Transform, "THE FINAL JOB", 0, 18, 500, 30, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "text", LastLevel.Transform, "This is the last contract.", 30, 62, 440, 20, TextAlign.Centre);
        Text(runtime, "zombie", LastLevel.Transform, "Reaching it opens the zombie mode in the menu.", 30, 92, 440, 18, TextAlign.Centre, Muted);
        Button(runtime, "completed", LastLevel.Transform, manager, "completed", "Back to the menu", 140, 128, 220, 52, key: ButtonKey.Back);

        Loading = Panel(runtime, "loading", null, 0, 0, Canvas.Width, Canvas.Height, active: false, colour: new(10, 12, 16, 245));
        Text(runtime, "text", Loading.Transform, "Loading...", 0, 330, Canvas.Width, 36, TextAlign.Centre);
        Reward.loading = Loading;
    }

    public SceneObject Briefing { get; }

    public SceneObject BravoBriefing { get; }

    public SceneObject Pause { get; }

    public SceneObject Failed { get; }

    /// <summary>The failed panel's line saying why.</summary>
    public UiText FailedReason { get; }

    public SceneObject Clear { get; }

    public ClearReward Reward { get; }

    public SceneObject LastLevel { get; }

    public SceneObject Loading { get; }

    /// <summary>A level's briefing content inside the briefing panel: its name and what to do.</summary>
    public static SceneObject BriefingContent(GameRuntime runtime, SceneObject panel, string title, string briefing, string records)
    {
        var content = Group(runtime, title, panel.Transform, active: false);
        Text(runtime, "title", content.Transform, title, 30, 20, BriefingW - 60, 28, colour: Accent, bold: true);
        Text(runtime, "briefing", content.Transform, briefing, 30, BriefingTextY, BriefingW - 60, 20).MaxHeight = BriefingButtonY - 10 - BriefingTextY;
        if (records.Length > 0)
        {
            // On a strip of its own just above the card, clear of the briefing however long it runs.
            var strip = Panel(runtime, "records", content.Transform, 0, -46, BriefingW, 38, colour: new(16, 20, 28, 225));
            Text(runtime, "records label", strip.Transform, "YOUR BEST", 16, 12, 100, 14, colour: Accent);
            Text(runtime, "records", strip.Transform, records, 112, 12, BriefingW - 128, 14);
        }
        return content;
    }

    private void BuildClear(GameRuntime runtime, GameManager manager, ClearReward reward)
    {
        var t = Clear.Transform;
        Text(runtime, "title", t, "MISSION CLEAR", 0, 24, W, 36, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "reward label", t, "Reward", 60, 150, 240, 22, colour: Muted);
        Text(runtime, "reward", t, "1000", 300, 150, 240, 22, TextAlign.Right);
        Text(runtime, "head label", t, "Head-shot bonus", 60, 190, 240, 22, colour: Muted);
        reward.HeadShot = Text(runtime, "head bonus", t, "0", 300, 190, 240, 22, TextAlign.Right);
        Text(runtime, "total label", t, "Your coins now", 60, 240, 240, 26, colour: Muted);
        reward.Total = Text(runtime, "total", t, "0", 300, 240, 240, 26, TextAlign.Right, Accent);
        Text(runtime, "wallet label", t, "Saved to your wallet", 60, 280, 240, 18, colour: Muted);
        reward.Lvl_rwd = Text(runtime, "wallet", t, "0", 300, 280, 240, 18, TextAlign.Right, Muted);
        // The next button starts on: on the levels where the reward panel does not reveal it, the player still goes on.
        reward.NextBtn = Button(runtime, "next", t, manager, "next", "NEXT MISSION", 330, 400, 240, 56, ButtonLook.Accent, ButtonKey.Main).SceneObject;
        Button(runtime, "home", t, manager, "home", "Quit to the menu", 30, 400, 240, 56, key: ButtonKey.Back);
        var promotion = CrossPromotion.FromSettings();
        Button(runtime, "more games 1", t, reward, promotion.FirstId, "More games", 30, 336, 160, 40, method: nameof(ClearReward.Ads));
        Button(runtime, "more games 2", t, reward, promotion.SecondId, "Our other game", 410, 336, 160, 40, method: nameof(ClearReward.Ads));
        LinkNotice(runtime, t, 30, 286, 540);

        reward.lvlUP = Panel(runtime, "level up", t, 150, OfferY, 300, 200, active: false, colour: new(40, 30, 10, 240));
        Text(runtime, "title", reward.lvlUP.Transform, "LEVEL UP", 0, 20, 300, 22, TextAlign.Centre, Muted);
        reward.lvl_up = Text(runtime, "level", reward.lvlUP.Transform, "Level", 0, 60, 300, 40, TextAlign.Centre, Accent, bold: true);
        Button(runtime, "ok", reward.lvlUP.Transform, reward, "lvlup", "OK", 90, 130, 120, 48, ButtonLook.Accent, ButtonKey.MainAndBack);
        reward.Particle_effec = Confetti(runtime, t);

        reward.caution = Offer(runtime, t, "caution", "CAUTION",
            "From the next contract on, civilians walk among the targets. Hit one and the mission is over.");
        Button(runtime, "ok", reward.caution.Transform, reward, "caution", "UNDERSTOOD", 160, OfferButtonY, 220, 50, ButtonLook.Accent, ButtonKey.MainAndBack);

        reward.firstGun_buy = Offer(runtime, t, "first gun offer", "A NEW RIFLE",
            $"The {GunList.All[1].Name} is waiting for you in the gun shop.");
        Button(runtime, "buy", reward.firstGun_buy.Transform, reward, "gunby", "TO THE SHOP", 160, OfferButtonY, 220, 50, ButtonLook.Accent, ButtonKey.MainAndBack);

        reward.UpdateDamag = Offer(runtime, t, "damage offer", "UPGRADE DAMAGE",
            "Heavier rounds: every hit takes 60 instead of 50.");
        Button(runtime, "upgrade", reward.UpdateDamag.Transform, reward, "Dupdate", "UPGRADE", 290, OfferButtonY, 220, 50, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "later", reward.UpdateDamag.Transform, reward, "DCancel", "Later", 30, OfferButtonY, 220, 50, key: ButtonKey.Back);

        reward.bravoMode = Offer(runtime, t, "bravo offer", "BRAVO MISSIONS OPEN",
            "Armed patrols, close quarters: the second series is unlocked.");
        Button(runtime, "play", reward.bravoMode.Transform, reward, "bravo", "PLAY BRAVO", 290, OfferButtonY, 220, 50, ButtonLook.Accent, ButtonKey.Main);
        Button(runtime, "no", reward.bravoMode.Transform, reward, "no", "Not now", 30, OfferButtonY, 220, 50, key: ButtonKey.Back);

    }

    private static SceneObject Offer(GameRuntime runtime, Transform parent, string name, string title, string text)
    {
        var offer = Panel(runtime, name, parent, 30, OfferY, 540, OfferH, active: false, colour: new(24, 28, 38));
        Text(runtime, "title", offer.Transform, title, 0, 22, 540, 26, TextAlign.Centre, Accent, bold: true);
        Text(runtime, "text", offer.Transform, text, 30, 70, 480, 20, TextAlign.Centre);
        return offer;
    }

    private static SceneObject Confetti(GameRuntime runtime, Transform parent)
    {
        var confetti = Group(runtime, "celebration", parent, active: false);
        Colour[] colours = [Accent, new(90, 200, 255), new(255, 90, 120), new(130, 230, 120), Colour.White];
        for (var i = 0; i < 24; i++)
        {
            var x = (i * 97 % 560) + 20;
            var y = (i * 61 % 90) + 64;
            Image(runtime, "piece", confetti.Transform, UiImageStyle.Solid, x, y, 8 + i % 3 * 3, 8 + i % 2 * 4, colours[i % colours.Length]);
        }
        return confetti;
    }
}
