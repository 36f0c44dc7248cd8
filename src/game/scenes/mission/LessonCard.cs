using Longshot.Game.mission;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Platform.UI;
using static Longshot.Game.scenes.kit.UiKit;

namespace Longshot.Game.scenes.mission;

/// <summary>
/// The card of the first lesson, left of the view and clear of the crosshair and the notices; part
/// of the in-play controls, so it comes with play. Its skip button is a play control on Enter, so
/// it keeps the cursor captured and the mouse on the rifle.
/// </summary>
public static class LessonCard
{
    private const float W = 380;

    public static FirstLesson Build(GameRuntime runtime, SceneObject hudRoot, UiSlider zoom, SceneObject[] panels)
    {
        var card = Panel(runtime, "first lesson", hudRoot.Transform, 24, 120, W, 176, colour: new(16, 20, 28, 225));
        var t = card.Transform;
        var lesson = card.AddComponent(new FirstLesson
        {
            zoom = zoom,
            panels = panels,
            counter = Text(runtime, "counter", t, "", 18, 14, W - 36, 12, colour: Muted),
            title = Text(runtime, "title", t, "", 18, 34, W - 36, 22, colour: Accent, bold: true),
            text = Text(runtime, "text", t, "", 18, 66, W - 36, 15),
        });
        lesson.skip = Button(runtime, "skip", t, lesson, FirstLesson.SkipId, "Skip lesson (Enter)", W - 188, 130, 170, 34, key: ButtonKey.Main);
        lesson.skip.Role = ButtonRole.PlayControl;
        return lesson;
    }
}
