/*
 * Starts sniper and bravo missions and measures the briefing while it is still showing. The
 * paragraph's box is compared with the panel that holds it and with that panel's two buttons, all
 * as canvas rectangles whose Y grows downwards.
 */
using Longshot.Platform.UI;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

[Collection(GameStateCollection.Name)]
public sealed class BriefingPanelTests : MissionPlayTest
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 18)]
    [InlineData(true, 3)]
    [InlineData(true, 9)]
    public void The_briefing_s_paragraph_keeps_to_a_box_above_its_buttons_within_its_panel(bool bravo, int index)
    {
        if (bravo)
        {
            play.StartBravoLevel(index);
        }
        else
        {
            play.StartSniperLevel(index);
        }
        // The name alone is not enough: the object must be active and carry a UiText, and exactly
        // one may remain.
        var texts = play.R.Objects.Where(o => o.ActiveInHierarchy && o.Name == "briefing").Select(o => o.GetComponent<UiText>()).OfType<UiText>().ToList();
        var paragraph = Assert.Single(texts);
        Assert.True(paragraph.MaxHeight > 0, "the paragraph has no box of its own: at a larger text size it runs on down");
        var box = paragraph.CanvasRect;
        // Uses the tallest the box may become, not the present text's height, so the check also
        // covers longer or larger text.
        var bottom = box.Y + paragraph.MaxHeight;
        var panel = paragraph.SceneObject.Transform.Parent!.Parent!.SceneObject;
        var frame = panel.GetComponent<UiPanel>()!.CanvasRect;
        var buttons = play.R.Objects.Where(o => o.ActiveInHierarchy && o.Transform.IsChildOf(panel.Transform)).Select(o => o.GetComponent<UiButton>()).OfType<UiButton>().ToList();
        Assert.Equal(2, buttons.Count);
        Assert.All(buttons, b => Assert.True(bottom < b.CanvasRect.Y, $"the paragraph's box ends at {bottom}, under the top of \"{b.Label}\" at {b.CanvasRect.Y}"));
        Assert.InRange(box.X, frame.X, frame.X + frame.Width);
        Assert.InRange(box.X + box.Width, frame.X, frame.X + frame.Width);
        Assert.True(box.Y > frame.Y, "the paragraph starts above its panel");
    }
}
