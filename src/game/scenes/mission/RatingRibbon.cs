using Longshot.Game.mission;
using Longshot.Platform.Rendering;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// The strip over the clear panel that shows the mission's rating: three stars with what each asks,
/// a NEW tag on each earned for the first time, and the run's figures against the best. It hangs
/// above the panel as its child, so it opens and closes with it.
/// </summary>
public static class RatingRibbon
{
    private const float W = 600, H = 104, Top = -H - 8, Slot = W / 3, StarSize = 38;

    public static MissionRating Build(GameRuntime runtime, SceneObject clearPanel, Challenge challenge, UiImage health)
    {
        var ribbon = Panel(runtime, "rating", clearPanel.Transform, 0, Top, W, H, colour: new(16, 20, 28, 235));
        var t = ribbon.Transform;
        var rating = ribbon.AddComponent(new MissionRating { challenge = challenge, health = health });
        var stars = new UiImage[3];
        var marks = new SceneObject[3];
        string[] labels = ["Cleared", challenge.Describe(), "Clean: no civilian hit, over half health"];
        for (var i = 0; i < 3; i++)
        {
            var x = i * Slot;
            stars[i] = Image(runtime, "star", t, UiImageStyle.Star, x + (Slot - StarSize) / 2, 8, StarSize, StarSize, MissionRating.Unlit);
            var label = Text(runtime, "label", t, labels[i], x + 6, 50, Slot - 12, 12, TextAlign.Centre, Muted);
            // Down to the run's line under it: two lines at a larger text size stay above it.
            label.MaxHeight = 32;
            if (i == 1)
            {
                rating.challengeLabel = label;
            }
            marks[i] = Panel(runtime, "new", t, x + Slot / 2 + StarSize / 2 - 2, 10, 40, 18, active: false, colour: new(255, 196, 40));
            Text(runtime, "text", marks[i].Transform, "NEW", 0, 2, 40, 11, TextAlign.Centre, new(24, 20, 10));
        }
        rating.stars = stars;
        rating.newMarks = marks;
        rating.runLine = Text(runtime, "run", t, "", 12, 84, W - 120, 12, TextAlign.Left, Colour.White);
        rating.recordMark = Text(runtime, "record", t, "NEW RECORD", W - 110, 84, 100, 12, TextAlign.Right, Accent, active: false).SceneObject;
        return rating;
    }
}
