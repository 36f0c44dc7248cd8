using Longshot.Game.menu;
using Longshot.Game.mission;
using Longshot.Game.scenes.levels;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.menu;

/// <summary>
/// The two level lists: a card per level with its number, place and objective, a "cleared" mark,
/// and a lock lying over every card but the first until the level before it is cleared. A lock
/// takes the presses meant for the card under it, so a locked level cannot be chosen.
/// </summary>
public static class LevelLists
{
    private const float Gap = 8;

    /// <summary>The main button, wide enough to name the mission it goes on with.</summary>
    private const float GoOnX = 1016, GoOnW = 240;
    private static readonly Colour Cleared = new(110, 210, 120);
    private static readonly Colour LockedCover = new(20, 24, 32, 250);
    private static readonly Colour LockedHeading = new(150, 112, 48);

    /// <summary>Builds both lists; the star board it returns still wants its total (<see cref="StarTotal"/>).</summary>
    public static StarBoard Build(GameRuntime runtime, MainMenu menu, LevelCatalog catalog)
    {
        menu.sniperLevels = LevelCatalog.SniperLevels;
        menu.bravoMissions = LevelCatalog.BravoLevels;

        menu.mylevels = MenuPage.Build(runtime, "sniper levels", "SNIPER CONTRACTS", "27 jobs, one after the other. Clear a job to open the next.", menu, "series", "< SERIES", nameof(MainMenu.Nav));
        var sniper = menu.mylevels.Transform;
        GoOn(Button(runtime, "continue", sniper, menu, "go", "", GoOnX, 64, GoOnW, 48, ButtonLook.Accent, ButtonKey.Main, nameof(MainMenu.lvlSelection)), bravo: false);
        var board = menu.SceneObject.AddComponent(new StarBoard());
        var sniperCards = Cards(runtime, menu, sniper, nameof(MainMenu.lvlSelection), LevelCatalog.SniperLevels, columns: 7, 168, 122, 150,
            i => $"lvl{i + 1}", i => catalog.SniperLevel(i));
        menu.ObjeTexts = sniperCards.Objectives;
        menu.locks = sniperCards.Locks;
        menu.clearedMarks = sniperCards.ClearedMarks;
        (board.sniperStars, board.sniperBest) = (sniperCards.Stars, sniperCards.Best);

        menu.Bravo_Mode = MenuPage.Build(runtime, "bravo missions", "BRAVO MISSIONS", "Ten missions against armed patrols. The first seven follow one another.", menu, "series", "< SERIES", nameof(MainMenu.Nav));
        var bravo = menu.Bravo_Mode.Transform;
        // No card has this id: the list's handler then goes on with the mission already chosen.
        GoOn(Button(runtime, "continue", bravo, menu, "go", "", GoOnX, 64, GoOnW, 48, ButtonLook.Accent, ButtonKey.Main, nameof(MainMenu.Bravo_mission)), bravo: true);
        var bravoCards = Cards(runtime, menu, bravo, nameof(MainMenu.Bravo_mission), LevelCatalog.BravoLevels, columns: 5, 230, 170, 180,
            i => $"{i + 1}", i => catalog.BravoLevel(i));
        menu.locksbroavo = bravoCards.Locks;
        menu.clearedBravo = bravoCards.ClearedMarks;
        (board.bravoStars, board.bravoBest) = (bravoCards.Stars, bravoCards.Best);
        return board;
    }

    /// <summary>The stars of both series together, top right beside the coin balance and above every page.</summary>
    public static UiText StarTotal(GameRuntime runtime)
    {
        var badge = Panel(runtime, "star total", null, 870, 10, 160, 44, colour: new(16, 20, 28, 230));
        Image(runtime, "star", badge.Transform, UiImageStyle.Star, 12, 8, 28, 28, MissionRating.Lit);
        return Text(runtime, "total", badge.Transform, "", 46, 10, 100, 22, TextAlign.Right);
    }

    private static void GoOn(UiButton button, bool bravo) =>
        button.SceneObject.AddComponent(new GoOnLabel { button = button, bravo = bravo });

    private static (SceneObject[] Objectives, SceneObject[] Locks, SceneObject[] ClearedMarks, UiImage[] Stars, UiText[] Best) Cards(
        GameRuntime runtime, MainMenu menu, Transform page, string handler, int count, int columns, float w, float h, float top,
        Func<int, string> id, Func<int, CheckedLevel?> level)
    {
        var objectives = new SceneObject[count];
        var locks = new SceneObject[count - 1];
        var marks = new SceneObject[count];
        var stars = new UiImage[count * StarBoard.StarsPerMission];
        var best = new UiText[count];
        var left = (Canvas.Width - columns * w - (columns - 1) * Gap) / 2;
        for (var i = 0; i < count; i++)
        {
            var x = left + i % columns * (w + Gap);
            var y = top + i / columns * (h + Gap);
            var data = level(i);
            var card = Button(runtime, $"level {i + 1}", page, menu, id(i), "", x, y, w, h, method: handler);
            var c = card.Transform;
            Text(runtime, "number", c, $"{i + 1}", 10, 8, 40, 26, colour: Accent, bold: true);
            // Room for a place name of two lines above the objective.
            Text(runtime, "place", c, data?.Place ?? "Coming soon", 52, 10, w - 60, 13);
            objectives[i] = Text(runtime, "objective", c, data?.Objective ?? "This job is still being planned.", 10, 50, w - 20, 12, colour: Muted).SceneObject;
            // The bottom row is stars, best time and this mark, each in a box of its own, so a larger text size cannot run them together.
            marks[i] = Text(runtime, "cleared", c, "CLEARED", 100, h - 22, w - 108, 12, TextAlign.Right, Cleared, active: false).SceneObject;
            for (var s = 0; s < StarBoard.StarsPerMission; s++)
            {
                stars[i * StarBoard.StarsPerMission + s] = Image(runtime, "star", c, UiImageStyle.Star, 8 + s * 15, h - 24, 15, 15, MissionRating.Unlit);
            }
            best[i] = Text(runtime, "best time", c, "", 54, h - 21, 44, 11, colour: Muted);
            if (i > 0)
            {
                // Key i - 1 says the level before this one has been cleared. The cover hides the
                // card, so it carries the number and place itself, clear rather than faded.
                locks[i - 1] = Lock(runtime, page, x, y, w, h, answer: $"Clear {(handler == nameof(MainMenu.lvlSelection) ? "contract" : "bravo")} {i} first");
                var cover = locks[i - 1].Transform;
                Text(runtime, "number", cover, $"{i + 1}", 10, 8, 40, 26, colour: LockedHeading, bold: true);
                Text(runtime, "place", cover, data?.Place ?? "Coming soon", 52, 10, w - 60, 13, colour: Muted);
            }
        }
        return (objectives, locks, marks, stars, best);
    }

    /// <summary>
    /// A dark cover with a padlock, opaque so nothing of what it covers shows faded through it
    /// (what should show, such as a card's number, the caller writes on the cover); it takes the
    /// presses aimed at what it covers, and with an <paramref name="answer"/> says for a moment
    /// what opens it.
    /// </summary>
    public static SceneObject Lock(GameRuntime runtime, Transform parent, float x, float y, float w, float h, string text = "LOCKED", string? answer = null)
    {
        var cover = Panel(runtime, "lock", parent, x, y, w, h, colour: LockedCover);
        var t = cover.Transform;
        // Low on the cover, under the number and place a level card writes on it.
        var cx = w / 2;
        var cy = h * 0.62f - 12;
        Image(runtime, "shackle", t, UiImageStyle.Ring, cx - 11, cy - 20, 22, 26, Muted);
        Image(runtime, "body", t, UiImageStyle.Solid, cx - 15, cy - 6, 30, 22, Muted);
        Image(runtime, "keyhole", t, UiImageStyle.Solid, cx - 2, cy + 1, 4, 9, new(8, 10, 14));
        var line = Text(runtime, "locked", t, text, 0, cy + 24, w, 13, TextAlign.Centre, Muted);
        if (answer is not null)
        {
            var card = cover.AddComponent(new LockedCard { Line = line, Answer = answer });
            Button(runtime, "locked card", t, card, "locked", "", 0, 0, w, h, ButtonLook.Plain);
        }
        return cover;
    }
}
